using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;

/// <summary>
/// The map's painted backgrounds: seven themes of two halves each, loaded from "BG/" the first time one is
/// drawn and kept while the map scene stays loaded: a level has no use for them, so they are let go when the
/// map is unloaded (<see cref="Forget"/>) and read again when it comes back. A missing image draws the night sky.
/// </summary>
public static class MapBackdrop
{
    public const string Folder = "BG/";

    /// <summary>The halves of each theme: the first is the lower one.</summary>
    public static readonly (string First, string Second)[] BgNames =
    [
        ("bg_02_02", "bg_02_01"), ("bg_03_02", "bg_03_01"), ("bg_04_02", "bg_04_01"), ("bg_05_02", "bg_05_01"),
        ("bg_06_02", "bg_06_01"), ("bg_07_02", "bg_07_01"), ("bg_08_02", "bg_08_01"),
    ];

    private static readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);

    /// <summary>The pair of an episode type: DESSERT 1, SEA 4, VALLEY 5, VILLAGE 0, CANYON 2, HILL 6, BEACH 3, any other 0.</summary>
    public static int PairOf(EPISODE_TYPE type) => type switch
    {
        EPISODE_TYPE.DESSERT => 1,
        EPISODE_TYPE.SEA => 4,
        EPISODE_TYPE.VALLEY => 5,
        EPISODE_TYPE.VILLAGE => 0,
        EPISODE_TYPE.CANYON => 2,
        EPISODE_TYPE.HILL => 6,
        EPISODE_TYPE.BEACH => 3,
        _ => 0,
    };

    public static Sprite? Load(string name)
    {
        if (loaded.TryGetValue(name, out var sprite))
            return sprite;
        sprite = ResourceLoader.Current.Exists(Folder + name) ? ResourceLoader.Current.Load<Sprite>(Folder + name) : null;
        if (sprite == null)
            Log.Warning($"MapBackdrop: no background '{Folder}{name}'; the sky is drawn instead");
        else
            sprite.Texture.ReleasePixelsAfterUpload = true;
        loaded[name] = sprite;
        return sprite;
    }

    /// <summary>Lets every loaded background go (the resource cache too), so its GPU copy is freed once it is collected.</summary>
    public static void Forget()
    {
        foreach (var (name, sprite) in loaded)
            if (sprite != null)
                ResourceLoader.Current.Unload<Sprite>(Folder + name);
        loaded.Clear();
    }

    /// <summary>Fills a whole tab (the reference screen) with one half of a theme.</summary>
    public static SpriteRenderer Add(SceneObject parent, EPISODE_TYPE type, int half)
    {
        var reference = GameHost.RequireCurrent.Rendering.ReferenceSize;
        var pair = BgNames[PairOf(type)];
        var renderer = Draw(parent, "Background", half == 0 ? pair.First : pair.Second, new Vector2(reference.X, reference.Y));
        return renderer;
    }

    /// <summary>A background image stretched over a rectangle centred on its object.</summary>
    public static SpriteRenderer Draw(SceneObject parent, string objectName, string spriteName, Vector2 size)
    {
        var renderer = new SceneObject(objectName, parent).AddComponent<SpriteRenderer>();
        renderer.SortingLayer = "Background";
        renderer.SortingOrder = 5;
        var sprite = Load(spriteName);
        if (sprite != null)
        {
            renderer.Sprite = sprite;
            renderer.SceneObject.LocalScale = new Vector3(size.X / sprite.Size.X, size.Y / sprite.Size.Y, 1f);
        }
        else
        {
            renderer.Sprite = Gemlight.App.TitlePainter.Sky();
            renderer.Color = Color.FromBytes(0xC8, 0xE0, 0xFF);
            renderer.SceneObject.LocalScale = new Vector3(size.X, size.Y / 256f, 1f);
        }
        return renderer;
    }
}
