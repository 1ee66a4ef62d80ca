using System.Collections.Concurrent;
using System.Text.Json;
using SkiaSharp;

namespace ArtPainter.Tests;

/// <summary>The committed asset folder and its atlas indexes, read once for all tests.</summary>
public static class CommittedAssets
{
    public static readonly string Root = AssetPaths.Assets(AssetPaths.RepoRoot());
    public static string Atlases => AssetPaths.Atlases(Root);
    public static string Sounds => AssetPaths.Sounds(Root);
    public static string Effects => AssetPaths.Effects(Root);

    public sealed record SpriteEntry(string Atlas, string Name, int X, int Y, int W, int H, float PivotX, float PivotY, int Ppu, int[] Border);

    public sealed record AtlasIndex(string Name, string Texture, int Width, int Height, IReadOnlyList<SpriteEntry> Sprites);

    /// <summary>The committed name contract (asset-names.json).</summary>
    internal static IReadOnlyList<ContractName> Contract => contract.Value;

    private static readonly Lazy<IReadOnlyList<ContractName>> contract = new(() => AssetCatalog.Load(AssetPaths.NameList(Root)));

    private static readonly Lazy<IReadOnlyList<AtlasIndex>> indexes = new(() => ReadIndexes(Atlases));

    public static IReadOnlyList<AtlasIndex> Indexes => indexes.Value;

    private static readonly Lazy<IReadOnlyDictionary<string, SpriteEntry>> spritesByName =
        new(() => Indexes.SelectMany(i => i.Sprites).ToDictionary(s => s.Name, StringComparer.Ordinal));

    public static IReadOnlyDictionary<string, SpriteEntry> SpritesByName => spritesByName.Value;

    // Each page is decoded once for all the masks cut from it (a page holds hundreds of sprites).
    private static readonly ConcurrentDictionary<string, Lazy<(int Width, SKColor[] Pixels)>> pages = new(StringComparer.Ordinal);

    private static (int Width, SKColor[] Pixels) Page(string atlas) => pages.GetOrAdd(atlas, name => new(() =>
    {
        using var page = SKBitmap.Decode(Path.Combine(Atlases, name + ".png"));
        return (page.Width, page.Pixels);
    })).Value;

    public static IReadOnlyList<AtlasIndex> ReadIndexes(string dir) =>
        Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal).Select(ReadIndex).ToList();

    public static AtlasIndex ReadIndex(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var root = doc.RootElement;
        var atlas = Path.GetFileNameWithoutExtension(file);
        var sprites = root.GetProperty("sprites").EnumerateArray().Select(s =>
        {
            var r = s.GetProperty("rect").EnumerateArray().Select(v => v.GetInt32()).ToArray();
            var p = s.GetProperty("pivot").EnumerateArray().Select(v => v.GetSingle()).ToArray();
            var b = s.TryGetProperty("border", out var bb) ? bb.EnumerateArray().Select(v => v.GetInt32()).ToArray() : [0, 0, 0, 0];
            return new SpriteEntry(atlas, s.GetProperty("name").GetString()!, r[0], r[1], r[2], r[3], p[0], p[1], s.GetProperty("ppu").GetInt32(), b);
        }).ToList();
        return new AtlasIndex(atlas, root.GetProperty("texture").GetString()!, root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32(), sprites);
    }

    /// <summary>One texel of a sprite's page, at (x, y) from the sprite's top left (outside its rect too, for its padding).</summary>
    public static SKColor Texel(SpriteEntry s, int x, int y)
    {
        var (width, pixels) = Page(s.Atlas);
        return pixels[(s.Y + y) * width + s.X + x];
    }

    /// <summary>The alpha mask of one sprite cut from its atlas page: true where alpha is above half.</summary>
    public static bool[,] AlphaMask(SpriteEntry s)
    {
        var (width, pixels) = Page(s.Atlas);
        var mask = new bool[s.W, s.H];
        for (var y = 0; y < s.H; y++)
            for (var x = 0; x < s.W; x++)
                mask[x, y] = pixels[(s.Y + y) * width + s.X + x].Alpha > 127;
        return mask;
    }
}
