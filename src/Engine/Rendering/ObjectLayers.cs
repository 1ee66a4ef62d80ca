namespace Engine.Rendering;

/// <summary>
/// Names of the 32 object layers that cameras and point queries filter by. "Default" is 0 and "UI" 5;
/// other names get the next free number when first asked for.
/// </summary>
public sealed class ObjectLayers
{
    private readonly string?[] names = new string?[32];

    public ObjectLayers()
    {
        names[0] = "Default";
        names[5] = "UI";
    }

    /// <summary>The layer number of a name (a new name takes the next free number; -1 when all 32 are taken).</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < names.Length; i++)
            if (names[i] == name)
                return i;
        for (var i = 0; i < names.Length; i++)
            if (names[i] == null)
            {
                names[i] = name;
                return i;
            }
        return -1;
    }

    public string LayerToName(int layer) => (uint)layer < 32 ? names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers.</summary>
    public int MaskOf(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
            if (NameToLayer(name) is >= 0 and var layer)
                mask |= 1 << layer;
        return mask;
    }

    public const int Everything = -1;
}
