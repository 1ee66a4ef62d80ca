/*
 * Checks how the sprite cache looks up names across loose sprites and atlases, what it remembers
 * and what it logs on a miss. The helpers build atlases from small JSON texts and a manager filled
 * with given lists; the tests keep those lists and change them later to tell a cached result from
 * a new search.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using VexoModule.Utility;

namespace Game.Tests.Foundation;

public class SpriteCacheTests
{
    /// <summary>
    /// The sprites of an atlas share one rectangle, as only names and object identity are compared.
    /// Names go into the JSON unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    private static SpriteAtlas Atlas(string name, params string[] sprites)
    {
        var entries = string.Join(",", sprites.Select(s => $$"""{"name":"{{s}}","rect":[0,0,2,2],"pivot":[0.5,0.5],"ppu":160}"""));
        return SpriteAtlas.Parse(name, $$"""{"texture":"{{name}}.png","width":4,"height":4,"sprites":[{{entries}}]}""", new Texture(4, 4, name: name))!;
    }

    private static SpriteCacheManager Manager(List<SpriteAtlas> atlases, List<Sprite> sprites)
    {
        var holder = new SceneObject("Caches");
        // The object is inactive while the component is added and its lists are set, so activation
        // happens only once both lists are in place.
        holder.SetActive(false);
        var manager = holder.AddComponent<SpriteCacheManager>();
        manager.atlases = atlases;
        manager.sprites = sprites;
        holder.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The message must match in full, colour tag included, and repeated misses are counted
    /// separately.
    /// </summary>
    private static int Misses(HeadlessHost host, string name) =>
        host.Log!.Messages().Count(m => m == "<color=red> CANNOT FIND SPRITE: " + name + "</color>");

    [Fact]
    public void A_loose_sprite_wins_over_atlases_and_the_first_atlas_over_later_ones()
    {
        using var host = new HeadlessHost();
        var first = Atlas("pieces", "block_r", "sinker_mission");
        var second = Atlas("ui", "block_r", "button");
        // Bears the same name as a sprite in the first atlas, so the lookup has to choose between
        // them.
        var loose = new Sprite("sinker_mission", Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f), 100);
        var cache = Manager([first, second], [loose]);

        Assert.Same(loose, cache.GetSprite("sinker_mission"));
        Assert.Same(first.Find("block_r"), cache.GetSprite("block_r"));
        Assert.Same(second.Find("button"), cache.GetSprite("button"));
        Assert.Same(cache, SpriteCacheManager.Instance);
    }

    [Fact]
    public void A_found_sprite_is_kept_even_when_its_atlas_goes()
    {
        using var host = new HeadlessHost();
        var atlas = Atlas("pieces", "block_r");
        var atlases = new List<SpriteAtlas> { atlas };
        var cache = Manager(atlases, []);
        var sprite = cache.GetSprite("block_r");
        // Empties the very list given to the manager. The second lookup can then succeed only from
        // what the first one remembered.
        atlases.Clear();
        Assert.Same(sprite, cache.GetSprite("block_r"));
    }

    [Theory]
    [InlineData("no_such_sprite")]
    [InlineData("")]
    public void Misses_are_logged_every_time_and_not_remembered(string name)
    {
        using var host = new HeadlessHost();
        var atlases = new List<SpriteAtlas> { Atlas("pieces", "block_r") };
        var cache = Manager(atlases, []);
        Assert.Null(cache.GetSprite(name));
        Assert.Null(cache.GetSprite(name));
        Assert.Equal(2, Misses(host, name));
        if (name.Length == 0)
            return;
        // Adds the name after two misses. Had a miss been remembered, the lookup below would still
        // return null.
        atlases.Add(Atlas("late", name));
        Assert.NotNull(cache.GetSprite(name));
    }

    [Fact]
    public void A_manager_made_on_first_use_has_nothing_to_give()
    {
        using var host = new HeadlessHost();
        // No manager was set up, so Instance creates one without sprites or atlases; the lookup
        // must log a miss rather than fail.
        Assert.Null(SpriteCacheManager.Instance.GetSprite("block_r"));
        Assert.Equal(1, Misses(host, "block_r"));
        Assert.Equal(host.Host.Scenes.KeptScene, SpriteCacheManager.Instance.SceneObject.Scene);
    }
}
