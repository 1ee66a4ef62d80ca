/*
 * Sets up the title in two parts, the scene and the page over it. Register stores a delegate, and
 * when the scene system runs it, Build makes the camera, takes the gauge and caption from
 * LoadingPages and hands both to the Director. BuildPage fills a page object its caller supplies
 * and returns the gauge, which then redraws its own fill and caption frame by frame. Layout is set
 * once here; later motion comes from tweens, the particle emitter and the gauge. Overlap on the
 * shared layer is decided by order alone: sky 0, glow 1, sparkles 2, gems 3 to 9, bar 20 to 22,
 * text 30.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;
using Gemlight.Ui;

namespace Gemlight.App;

/// <summary>
/// The title scene, where the game starts: its camera and the start-up <see cref="Director"/>, under the
/// "Title" loading page (a night-sky gradient with drifting sparkles, a row of bobbing gems, the "Gemlight"
/// title and the loading gauge the director fills), which stays up until the first screen has loaded.
/// It is laid out where one world unit is one reference pixel (720 x 1280, origin in the centre).
/// </summary>
public static class TitleScreen
{
    public const string SceneName = "Title";

    public const float GaugeY = -420f;
    public const float TitleY = 250f;

    /// <summary>The mask group that keeps the gauge's glint inside the bar.</summary>
    public const int GaugeMaskGroup = 1;

    public static readonly Color TitleColor = Color.FromBytes(0xFF, 0xD8, 0x4A);
    public static readonly Color GaugeFillColor = Color.FromBytes(0x5C, 0xE1, 0xE6);

    /// <summary>
    /// Left to right on screen, and index-matched with GemFallbackColors: a name added or moved
    /// here needs the same change there, or a painted gem gets the wrong colour or an index out of
    /// range.
    /// </summary>
    private static readonly string[] GemSprites = ["block_r", "block_o", "block_y", "block_g", "block_b", "block_p", "block_pi"];
    private static readonly Color[] GemFallbackColors =
    [
        Color.FromBytes(0xE8, 0x3A, 0x4A), Color.FromBytes(0xF5, 0x8A, 0x1F), Color.FromBytes(0xF7, 0xD3, 0x2E),
        Color.FromBytes(0x3C, 0xC8, 0x5A), Color.FromBytes(0x3A, 0x86, 0xF0), Color.FromBytes(0x9B, 0x4D, 0xE0),
        Color.FromBytes(0xF2, 0x6D, 0xB5),
    ];

    /// <summary>
    /// Builds nothing yet; the seed and steps are captured, so each build of the scene reuses the
    /// same ones.
    /// </summary>
    public static void Register(SceneSystem scenes, ulong seed, StartupSteps? steps = null) => scenes.Register(SceneName, _ => Build(seed, steps));

    /// <summary>The title scene: its camera and the director, with the title page (a loading page) shown over it.</summary>
    private static void Build(ulong seed, StartupSteps? steps)
    {
        var root = new SceneObject("Title");
        SkyBackdrop.Add("Title Camera", root);
        // Installed before the director is wired, because the director needs this page's gauge and
        // caption.
        var (gauge, caption) = LoadingPages.Install(seed);
        var director = root.AddComponent<Director>();
        director.titleLoadingGauge = gauge;
        director.titleLoadingText = caption;
        // Null leaves the director with the steps it already has.
        if (steps != null)
            director.Steps = steps;
    }

    /// <summary>The title page: sky, glow, sparkles, the bobbing gems, the title and the loading gauge, all on one sorting layer.</summary>
    internal static TitleLoadingGauge BuildPage(SceneObject page, ulong seed)
    {
        var host = GameHost.RequireCurrent;
        var sprites = host.Rendering.Sprites;
        var reference = host.Rendering.ReferenceSize;
        var sky = Sprite("Sky", page, TitlePainter.Sky(), 0);
        // The sky texture is 1 x 256 pixels, so its width scales by the full reference width and
        // its height by 1280 / 256 = 5.
        sky.SceneObject.LocalScale = new Vector3(reference.X, reference.Y / 256f, 1f);

        var glowSprite = AtlasOr(sprites, "fx_glow", () => TitlePainter.SoftDisc(128, 0f, "title_glow"));
        var glow = Sprite("Glow", page, glowSprite, 1);
        glow.Color = Color.FromBytes(0xB8, 0x8C, 0xFF, 0x70);
        glow.Blend = BlendMode.Additive;
        glow.SceneObject.LocalPosition = new Vector3(0, TitleY, 0);
        // Dividing by the sprite's own size gives a 900 x 700 glow from either the atlas art or
        // the 128-pixel disc.
        glow.SceneObject.LocalScale = new Vector3(900f / glowSprite.Size.X, 700f / glowSprite.Size.Y, 1f);
        glow.TweenFade(0.25f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);

        AddSparkles(page, sprites, seed);
        AddGems(page, sprites);

        var title = Label("Title Text", page, "Gemlight", 124f, TitleColor, new Vector2(0, TitleY));
        title.OutlineColor = Color.FromBytes(0x3A, 0x14, 0x6E);
        title.OutlineWidth = 5f;
        title.ShadowOffset = new Vector2(0, -9);
        title.ShadowColor = new Color(0, 0, 0, 0.45f);
        // Starts small so the tween has somewhere to grow from; OutBack overshoots full size
        // before settling.
        title.SceneObject.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        title.SceneObject.TweenScale(1f, 0.8f).SetEase(Ease.OutBack, 2.2f);

        var subtitle = Label("Subtitle", page, "Match the light", 38f, Color.FromBytes(0xD9, 0xD0, 0xFF), new Vector2(0, TitleY - 120));
        // Hidden first, otherwise the subtitle would show during the 0.4 s delay.
        subtitle.Alpha = 0f;
        subtitle.TweenFade(1f, 0.6f).SetDelay(0.4f);

        return AddGauge(page);
    }

    private static TitleLoadingGauge AddGauge(SceneObject root)
    {
        // The bar sprites have their pivot at the left end, so x = -260 centres the 520-wide track
        // and lets the fill grow rightwards.
        var gaugeObject = new SceneObject("Loading Gauge", root) { LocalPosition = new Vector3(-260, GaugeY, 0) };
        var track = Sprite("Track", gaugeObject, TitlePainter.RoundedBar(48, Color.FromBytes(0x1A, 0x0E, 0x3A, 0xE0), Color.FromBytes(0x8C, 0x7C, 0xD8), "title_track"), 20);
        track.DrawMode = SpriteDrawMode.Sliced;
        track.Size = new Vector2(520, 48);
        var fill = Sprite("Fill", gaugeObject, TitlePainter.RoundedBar(36, GaugeFillColor, Color.FromBytes(0xC8, 0xFF, 0xF6), "title_fill"), 21);
        fill.DrawMode = SpriteDrawMode.Sliced;
        fill.SceneObject.LocalPosition = new Vector3(6, 0, 0);
        // The gauge reads the height back from this size and uses it as the shortest fill too, so
        // up to 36 / 508, about 7%, the bar keeps this length.
        fill.Size = new Vector2(36, 36);
        // Parented to the page, not the gauge object, so x = 0 is the screen's centre.
        var caption = Label("Loading Caption", root, "Loading", 32f, Color.White, new Vector2(0, GaugeY + 62));

        // A glint that sweeps along the bar, cut to the bar's shape by a mask.
        var mask = new SceneObject("Gauge Mask", gaugeObject).AddComponent<SpriteMask>();
        mask.Sprite = track.Sprite;
        // Copies the size as it is now, so the track must be sized first.
        mask.Size = track.Size;
        mask.MaskGroup = GaugeMaskGroup;
        var glint = Sprite("Glint", gaugeObject, TitlePainter.SoftDisc(64, 0.1f, "title_glint"), 22);
        glint.Color = Color.White.WithAlpha(0.55f);
        glint.Blend = BlendMode.Additive;
        glint.MaskInteraction = MaskInteraction.VisibleInsideMask;
        glint.MaskGroup = GaugeMaskGroup;
        glint.SceneObject.LocalPosition = new Vector3(-40, 0, 0);
        glint.SceneObject.LocalScale = new Vector3(70f / 64f, 90f / 64f, 1f);
        // Runs from -40 to 560, past both ends of the 0..520 bar, so the mask hides the glint
        // where the sweep starts and ends.
        glint.SceneObject.TweenLocalMove(new Vector3(560, 0, 0), 1.4f).SetEase(Ease.InOutSine).SetLoops(-1).SetDelay(0.3f);

        var gauge = gaugeObject.AddComponent<TitleLoadingGauge>();
        gauge.Fill = fill;
        gauge.Caption = caption;
        // The 520 track less the fill's 6-unit inset at each end.
        gauge.Width = 508f;
        return gauge;
    }

    private static void AddGems(SceneObject root, SpriteLibrary sprites)
    {
        Sprite? fallback = null;
        for (var i = 0; i < GemSprites.Length; i++)
        {
            var name = GemSprites[i];
            // One disc is painted at the first missing gem and shared by later ones.
            var sprite = AtlasOr(sprites, name, () => fallback ??= TitlePainter.SoftDisc(96, 0.7f, "title_gem"));
            // Index 3 is the middle gem, and the row arches down to the sides: i = 0 lands at
            // (-276, -62), i = 3 at (0, -20).
            var x = (i - 3) * 92f;
            var y = -20f - MathF.Abs(i - 3) * 14f;
            var gem = Sprite(name, root, sprite, 3 + i);
            // Only the white painted disc is tinted; atlas gems keep their own colours.
            if (sprite == fallback)
                gem.Color = GemFallbackColors[i];
            var size = 84f / sprite.Size.X;
            gem.SceneObject.LocalPosition = new Vector3(x, y, 0);
            gem.SceneObject.LocalScale = new Vector3(size, size, 1f);
            gem.SceneObject.TweenLocalMove(new Vector3(x, y + 16f, 0), 0.9f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetDelay(i * 0.12f);
        }
    }

    private static void AddSparkles(SceneObject root, SpriteLibrary sprites, ulong seed)
    {
        var sparkle = AtlasOr(sprites, "fx_star", () => TitlePainter.SoftDisc(32, 0.2f, "title_sparkle"));
        // Below the screen's bottom edge at -640, so sparkles drift into view instead of appearing
        // there.
        var emitterObject = new SceneObject("Sparkles", root) { LocalPosition = new Vector3(0, -680, 0) };
        var emitter = emitterObject.AddComponent<ParticleEmitter>();
        emitter.Seed(seed);
        emitter.Sprite = sparkle;
        emitter.SortingLayer = LoadingPages.Layer;
        emitter.SortingOrder = 2;
        emitter.Blend = BlendMode.Additive;
        emitter.Looping = true;
        // Above the most that can be alive at once: 14 a second for at most 7 s is 98.
        emitter.MaxParticles = 120;
        emitter.EmissionRate = 14f;
        emitter.Lifetime = (4f, 7f);
        emitter.Speed = (60f, 160f);
        emitter.Prewarm = 5f;
        emitter.Direction = 90f;
        emitter.Spread = 30f;
        emitter.EmissionArea = new Vector2(360f, 0f);
        emitter.StartSize = (10f, 26f);
        emitter.EndSizeFactor = 0.3f;
        emitter.StartColor = Color.FromBytes(0xFF, 0xF2, 0xC2, 0xD0);
        emitter.EndColor = Color.FromBytes(0xB8, 0x8C, 0xFF, 0x00);
        emitter.SpinDegrees = (-90f, 90f);
    }

    // The atlas sprite when the art is there, else a painted stand-in (the title also runs without atlases).
    private static Sprite AtlasOr(SpriteLibrary sprites, string name, Func<Sprite> paint) =>
        sprites.Contains(name) ? sprites.Find(name)! : paint();

    private static SpriteRenderer Sprite(string name, SceneObject parent, Sprite sprite, int order) =>
        UiKit.PlainSprite(name, parent, sprite, LoadingPages.Layer, order);

    private static TextLabel Label(string name, SceneObject parent, string text, float size, Color color, Vector2 at) =>
        UiKit.PlainLabel(name, parent, text, size, color, at, LoadingPages.Layer, 30);
}
