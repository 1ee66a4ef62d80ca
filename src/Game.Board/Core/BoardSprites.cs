using Engine.Rendering;
using VexoModule.Utility;

namespace Marlix.View;

public static class BoardSprites
{
    /// <summary>
    /// The sprite of that name from the sprite cache; none, without asking, when the cache holds no art at
    /// all (headless tools play without atlases and would log every miss).
    /// </summary>
    public static Sprite? Find(string name)
    {
        var cache = SpriteCacheManager.Instance;
        return cache.atlases.Count == 0 && cache.sprites.Count == 0 ? null : cache.GetSprite(name);
    }
}
