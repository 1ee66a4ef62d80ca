using Engine.Diagnostics;
using Engine.Rendering;

namespace VexoModule.Utility;

/// <summary>
/// Where every view gets a sprite by name: loose sprites first (entered when the manager starts), then
/// the atlases in list order. A found sprite is kept, so later requests return that very sprite; a miss
/// is not remembered and is logged each time.
/// </summary>
public sealed class SpriteCacheManager : Core.SceneSingleton<SpriteCacheManager>
{
    /// <summary>Searched in this order for names not in the cache. The start-up fills it with the loaded atlases.</summary>
    public List<SpriteAtlas> atlases = [];

    /// <summary>Loose sprites, known by their own names.</summary>
    public List<Sprite> sprites = [];

    private readonly Dictionary<string, Sprite> spriteCache = new(StringComparer.Ordinal);

    protected override void Init()
    {
        // The first of two loose sprites with one name wins, like the first atlas with a name does.
        foreach (var sprite in sprites)
            spriteCache.TryAdd(sprite.Name, sprite);
    }

    /// <summary>Whether a sprite of that name is there, asked without logging a miss (for probing a numbered series to its end).</summary>
    public bool Contains(string spriteName) =>
        spriteCache.ContainsKey(spriteName) || atlases.Exists(atlas => atlas.Find(spriteName) != null);

    public Sprite? GetSprite(string spriteName)
    {
        if (spriteCache.TryGetValue(spriteName, out var cached))
            return cached;
        foreach (var atlas in atlases)
        {
            if (atlas.Find(spriteName) is { } found)
            {
                spriteCache.Add(spriteName, found);
                return found;
            }
        }
        Log.Info("<color=red> CANNOT FIND SPRITE: " + spriteName + "</color>");
        return null;
    }
}
