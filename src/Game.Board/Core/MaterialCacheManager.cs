using Engine.Diagnostics;
using Marlix.View;

namespace VexoModule.Utility;

/// <summary>The shared materials by name, for the board views and the screens; it survives scene changes.</summary>
public sealed class MaterialCacheManager : Core.SceneSingleton<MaterialCacheManager>
{
    /// <summary>The materials of the scene object; the project's board materials unless the scene sets others.</summary>
    public List<Material> materials = [.. BoardMaterials.All()];

    private readonly Dictionary<string, Material> cache = new(StringComparer.Ordinal);

    private bool filled;

    protected override void Init() => Fill();

    // A manager made while a scene is built is asked before its creation callback runs: it fills itself then.
    private void Fill()
    {
        if (filled)
            return;
        filled = true;
        foreach (var material in materials)
            cache[material.Name] = material;
    }

    /// <summary>The cached material; null with an error line when the name is not cached.</summary>
    public Material? GetMaterial(string materialName)
    {
        Fill();
        if (cache.TryGetValue(materialName, out var material))
            return material;
        Log.Error("<color=red>CANNOT FIND MATERIAL: " + materialName + "</color>");
        return null;
    }
}
