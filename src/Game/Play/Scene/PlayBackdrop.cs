using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scenes;

namespace Custom;

/// <summary>
/// The play screen's painted background: one scene per kind of episode, read from "PlayBG/" when the
/// screen first shows it (its pixels only once it is drawn) and let go with the play scene, so the map
/// never holds them. A missing picture keeps what the screen showed and is logged.
/// </summary>
public sealed class PlayBackdrop : SceneComponent
{
    public const string Folder = "PlayBG/";

    /// <summary>The pictures by background index.</summary>
    public static readonly string[] BackgroundSprites = ["play_bg_0", "play_bg_1", "play_bg_2", "play_bg_3", "play_bg_4"];

    public SpriteRenderer? image;

    private readonly Dictionary<int, Sprite?> loaded = [];

    /// <summary>The index shown now; -1 before the first.</summary>
    public int ShownIndex { get; private set; } = -1;

    /// <summary>The background of an episode type: DESSERT and CANYON 1, SEA 2, VALLEY and HILL 3, BEACH 4, the rest 0.</summary>
    public static int GetBackgroundIndex(EPISODE_TYPE type) => type switch
    {
        EPISODE_TYPE.DESSERT => 1,
        EPISODE_TYPE.SEA => 2,
        EPISODE_TYPE.VALLEY => 3,
        EPISODE_TYPE.VILLAGE => 0,
        EPISODE_TYPE.CANYON => 1,
        EPISODE_TYPE.HILL => 3,
        EPISODE_TYPE.BEACH => 4,
        _ => 0,
    };

    /// <summary>Adds the background behind everything of the play scene, showing picture 0 (the scene's own).</summary>
    public static PlayBackdrop Add(SceneObject parent)
    {
        var o = new SceneObject("Background", parent);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = "Background";
        renderer.SortingOrder = 5;
        var backdrop = o.AddComponent<PlayBackdrop>();
        backdrop.image = renderer;
        backdrop.Show(0);
        return backdrop;
    }

    /// <summary>Shows the picture of that index over the whole screen; false (nothing changed) when it is missing.</summary>
    public bool Show(int index)
    {
        if (image == null || index < 0 || index >= BackgroundSprites.Length || Load(index) is not { } sprite)
            return false;
        image.Sprite = sprite;
        var screen = GameHost.RequireCurrent.Rendering.ReferenceSize;
        image.SceneObject.LocalScale = new Vector3(screen.X / sprite.Size.X, screen.Y / sprite.Size.Y, 1f);
        ShownIndex = index;
        return true;
    }

    private Sprite? Load(int index)
    {
        if (loaded.TryGetValue(index, out var sprite))
            return sprite;
        var name = BackgroundSprites[index];
        var png = ResourceLoader.Current.LoadBytes(Folder + name + ".png");
        var texture = png == null ? null : Texture.FromPngOnFirstUse(png, name);
        if (texture == null)
            Log.Warning($"PlayBackdrop: no background '{Folder}{name}'; the screen keeps the one it shows");
        else
            texture.ReleasePixelsAfterUpload = true;
        sprite = texture == null ? null : Sprite.FromTexture(texture, 100f, name);
        loaded[index] = sprite;
        return sprite;
    }

    protected override void OnDestroyed()
    {
        foreach (var sprite in loaded.Values)
            sprite?.Texture.Dispose();
        loaded.Clear();
    }
}
