using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>Every sprite by name, across the loaded atlases (names are unique across atlases).</summary>
public sealed class SpriteLibrary
{
    /// <summary>Where atlases live under the assets root.</summary>
    public const string AtlasFolder = "atlases";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly List<SpriteAtlas> atlases = [];

    public IReadOnlyList<SpriteAtlas> Atlases => atlases;

    public int Count => sprites.Count;

    public void Add(SpriteAtlas atlas)
    {
        atlases.Add(atlas);
        foreach (var sprite in atlas.Sprites)
        {
            if (sprites.ContainsKey(sprite.Name))
                Log.Warning($"SpriteLibrary.Add: sprite '{sprite.Name}' of atlas '{atlas.Name}' is already known; the later one wins");
            sprites[sprite.Name] = sprite;
        }
    }

    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null with a log line.</summary>
    public Sprite? Find(string name)
    {
        if (sprites.TryGetValue(name, out var sprite))
            return sprite;
        Log.Warning($"SpriteLibrary.Find: no sprite named '{name}'");
        return null;
    }

    public bool Contains(string name) => sprites.ContainsKey(name);

    /// <summary>The page (atlas texture) the named sprite is on, or null, quietly, when no sprite has that name.</summary>
    public Texture? PageOf(string name) => sprites.TryGetValue(name, out var sprite) ? sprite.Texture : null;

    /// <summary>Loads every atlas index (*.json) of the atlas folder with its texture; returns how many loaded.</summary>
    public int LoadAtlases(ResourceLoader resources)
    {
        var folder = Path.Combine(resources.Root, AtlasFolder);
        if (!Directory.Exists(folder))
        {
            Log.Warning($"SpriteLibrary.LoadAtlases: no atlas folder at {folder}");
            return 0;
        }
        var loaded = 0;
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (LoadAtlas(resources, name) != null)
                loaded++;
        }
        return loaded;
    }

    /// <summary>Loads "atlases/{name}.json" and the texture it names; null with a log line on failure.</summary>
    public SpriteAtlas? LoadAtlas(ResourceLoader resources, string name)
    {
        var index = resources.LoadText($"{AtlasFolder}/{name}.json");
        if (index == null)
            return null;
        var atlas = SpriteAtlas.Parse(name, index, textureFile =>
        {
            // Only the header now: a page's file is read when its pixels are first needed (many are never drawn).
            var path = $"{AtlasFolder}/{textureFile}";
            var header = resources.LoadHead(path, PngCodec.HeaderBytes);
            var texture = header == null ? null : Texture.FromPngFileOnFirstUse(header, () => resources.LoadBytes(path), textureFile, () => resources.OpenRead(path));
            if (texture == null)
                Log.Error($"SpriteLibrary.LoadAtlas: atlas '{name}' has no readable texture '{textureFile}'");
            else
                texture.ReleasePixelsAfterUpload = true;
            return texture;
        });
        if (atlas != null)
            Add(atlas);
        return atlas;
    }
}
