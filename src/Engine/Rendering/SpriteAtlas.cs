using System.Numerics;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Sprites cut from one texture by a JSON index:
/// { "texture": "x.png", "width": w, "height": h, "sprites": [ { "name", "rect": [x, y, w, h],
/// "pivot": [px, py], "ppu": n, "border": [l, b, r, t] } ] } with rects from the PNG's top-left.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    private SpriteAtlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public IReadOnlyCollection<Sprite> Sprites => sprites.Values;

    public Sprite? Find(string spriteName) => sprites.GetValueOrDefault(spriteName);

    /// <summary>Builds the atlas; a malformed index logs an error and gives null, a malformed entry is skipped with a warning.</summary>
    public static SpriteAtlas? Parse(string name, string indexJson, Texture texture) => Parse(name, indexJson, _ => texture);

    /// <summary>
    /// Reads the index, then asks <paramref name="loadTexture"/> for the texture it names ("texture" member,
    /// else "{name}.png"), so a malformed index costs no texture decode. Null with a log line when the index
    /// is unusable or no texture comes back (the loader logs why).
    /// </summary>
    internal static SpriteAtlas? Parse(string name, string indexJson, Func<string, Texture?> loadTexture)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(indexJson);
        }
        catch (JsonException e)
        {
            Log.Error($"SpriteAtlas.Parse: the index of '{name}' is not JSON ({e.Message})");
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("sprites", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"SpriteAtlas.Parse: the index of '{name}' has no sprite list");
                return null;
            }
            var textureFile = root.TryGetProperty("texture", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : $"{name}.png";
            var texture = loadTexture(textureFile);
            if (texture == null)
                return null;
            var atlas = new SpriteAtlas(name, texture);
            foreach (var entry in list.EnumerateArray())
            {
                var sprite = ParseSprite(entry, texture);
                if (sprite == null)
                {
                    Log.Warning($"SpriteAtlas.Parse: skipped a malformed sprite entry in '{name}'");
                    continue;
                }
                atlas.sprites[sprite.Name] = sprite;
            }
            return atlas;
        }
    }

    private static Sprite? ParseSprite(JsonElement entry, Texture texture)
    {
        try
        {
            var spriteName = entry.GetProperty("name").GetString();
            var rect = Ints(entry.GetProperty("rect"), 4);
            if (string.IsNullOrEmpty(spriteName) || rect == null || rect[2] <= 0 || rect[3] <= 0
                || rect[0] < 0 || rect[1] < 0 || rect[0] + rect[2] > texture.Width || rect[1] + rect[3] > texture.Height)
                return null;
            var pivot = new Vector2(0.5f, 0.5f);
            if (entry.TryGetProperty("pivot", out var p) && p.GetArrayLength() == 2)
                pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
            var ppu = entry.TryGetProperty("ppu", out var u) ? u.GetSingle() : 100f;
            var border = entry.TryGetProperty("border", out var b) && Ints(b, 4) is { } bs
                ? new SpriteBorder(bs[0], bs[1], bs[2], bs[3])
                : default;
            return new Sprite(spriteName, texture, new PixelRect(rect[0], rect[1], rect[2], rect[3]), pivot, ppu, border);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static int[]? Ints(JsonElement array, int count)
    {
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() != count)
            return null;
        var values = new int[count];
        for (var i = 0; i < count; i++)
            values[i] = array[i].GetInt32();
        return values;
    }
}
