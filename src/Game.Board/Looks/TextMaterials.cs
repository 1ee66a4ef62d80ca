using Engine.Mathematics;
using Engine.Text;

/// <summary>
/// The text looks the screens name like materials ("FOCOBLACK outline green" ...): the engine draws text
/// without shaders, so each is the outline (and where it says so, the fill) a label takes.
/// </summary>
public static class TextMaterials
{
    public readonly record struct Look(Color Outline, Color? Fill = null);

    private static readonly Dictionary<string, Look> looks = new(StringComparer.Ordinal)
    {
        ["FOCOBLACK outline green"] = new(Color.FromBytes(0x1E, 0x7A, 0x1E)),
        ["FOCOBLACK outline gray"] = new(Color.FromBytes(0x5A, 0x5A, 0x64)),
        ["FOCOBLACK purple"] = new(Color.FromBytes(0x4A, 0x1E, 0x7A)),
        ["FOCOBLACK hard"] = new(Color.FromBytes(0x6E, 0x10, 0x3C)),
        ["FOCOBLACK moveleft"] = new(Color.FromBytes(0x14, 0x3C, 0x8C)),
        ["FOCOBLACK hard moveleft"] = new(Color.FromBytes(0x6E, 0x10, 0x3C)),
        ["FOCOBLACK moveleft lower"] = new(Color.FromBytes(0x14, 0x3C, 0x8C), Color.FromBytes(0xC8, 0xE8, 0xFF)),
        ["FOCOBLACK hard moveleft lower"] = new(Color.FromBytes(0x6E, 0x10, 0x3C), Color.FromBytes(0xFF, 0xC8, 0xE8)),
        ["FOCOBLACK moveleft upper"] = new(Color.FromBytes(0x14, 0x3C, 0x8C), Color.White),
        ["FOCOBLACK hard moveleft upper"] = new(Color.FromBytes(0x6E, 0x10, 0x3C), Color.White),
        ["FOCOBLACK outline purple deep"] = new(Color.FromBytes(0x3A, 0x14, 0x6E)),
        ["FOCOBLACK hard outline"] = new(Color.FromBytes(0x5A, 0x0C, 0x2E)),
    };

    public static bool Contains(string name) => looks.ContainsKey(name);

    /// <summary>Gives the label the look of that name; false (and no change) for an unknown name.</summary>
    public static bool Apply(TextLabel label, string name)
    {
        if (!looks.TryGetValue(name, out var look))
            return false;
        label.OutlineColor = look.Outline;
        if (look.Fill is { } fill)
            label.Color = fill;
        return true;
    }
}
