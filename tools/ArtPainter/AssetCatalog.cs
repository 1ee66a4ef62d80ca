using System.Text.Json;

namespace ArtPainter;

/// <summary>One entry of the name contract: a sprite, a view-template child (with its sprite), an effect or a clip.</summary>
internal sealed record ContractName(string View, string Name, string Kind, string? Sprite);

/// <summary>Reads the committed name contract (asset-names.json).</summary>
internal static class AssetCatalog
{
    public static IReadOnlyList<ContractName> Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var list = new List<ContractName>();
        foreach (var group in doc.RootElement.GetProperty("groups").EnumerateArray())
        {
            var view = group.GetProperty("view").GetString()!;
            foreach (var n in group.GetProperty("names").EnumerateArray())
                list.Add(new ContractName(view, n.GetProperty("name").GetString()!, n.GetProperty("kind").GetString()!,
                    n.TryGetProperty("sprite", out var s) ? s.GetString() : null));
        }
        return list;
    }
}
