using System.Numerics;
using Engine.Scenes;
using Game.Tests.Popups;
using Gemlight.App;
using VexoModule.Ostrel;
using VexoModule.QXPool;

namespace Game.Tests.Map;

/// <summary>
/// The map scene as the game opens it, headless: the level set and the progress chosen, the "LevelPage"
/// entered, the game's popups ready over it and the pointer driven in screen pixels of the reference layout.
/// </summary>
public sealed class MapWorld : IDisposable
{
    public readonly PopupWorld Popups;

    /// <param name="entry">What the page is entered with (the way back from a level).</param>
    public MapWorld(string levelSet, int cleared, LevelPageParameters? entry = null)
    {
        Popups = new PopupWorld(atlases: true);
        Pool.Instance = new Pool();
        MapHandler.CanUseServerTime = static () => false;
        DataPrefixManager.Instance.SetDataPrefix(levelSet == LevelPage.MasterPrefix ? 0 : 1);
        PlayerInfo.HighestClearedLevelIndex = cleared;
        Custom.EffectTemplates.RegisterAll(Host);
        LevelScene.Register(Host.Scenes);
        Host.Scenes.LoadNow(LevelScene.SceneName);
        Popups.Run(() => { PageManager.ChangeImmediate(LevelPage.PageName, entry); return Task.CompletedTask; });
        Popups.Step(5);
    }

    public Engine.Core.GameHost Host => Popups.Host;

    public LevelPage Page => LevelPage.instance!;

    public PageSwiper Swiper => Page.pageSwiper!;

    public SceneObject Find(string path) => Host.Scenes.Find("Level Scene/Pages/LevelPage/" + path)
        ?? throw new InvalidOperationException("no object " + path);

    /// <summary>The tab bar's shown buttons from left to right.</summary>
    public IReadOnlyList<LevelTabButton> BarButtons() =>
        Find("Hud/Tab Bar").Children.Where(static c => c.ActiveSelf)
            .Select(static c => c.GetComponent<LevelTabButton>()!).OrderBy(static b => b.SceneObject.Position.X).ToList();

    /// <summary>Where a sprite is drawn in world units: left, bottom, right, top.</summary>
    public static (float Left, float Bottom, float Right, float Top) WorldRect(Engine.Rendering.SpriteRenderer renderer)
    {
        var (l, b, r, t) = renderer.DrawMode == Engine.Rendering.SpriteDrawMode.Simple && renderer.Sprite is { } sprite
            ? sprite.LocalBounds
            : (-renderer.Size.X / 2f, -renderer.Size.Y / 2f, renderer.Size.X / 2f, renderer.Size.Y / 2f);
        var o = renderer.SceneObject;
        var corners = new[] { o.TransformPoint(new Vector2(l, b)), o.TransformPoint(new Vector2(r, t)) };
        return (corners.Min(static c => c.X), corners.Min(static c => c.Y), corners.Max(static c => c.X), corners.Max(static c => c.Y));
    }

    public static bool Overlap((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    /// <summary>A drag in screen pixels (origin top left, 720 x 1280), released at its end, then time to snap.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        var input = Host.Input;
        input.SetPointer(from, true);
        Popups.Step();
        for (var i = 1; i <= steps; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            Popups.Step();
        }
        input.SetPointer(to, false);
        Popups.Step(30);
    }

    /// <summary>A swipe across the middle of the screen: to the left shows the tab on the right.</summary>
    public void Swipe(bool towardsRight) =>
        Drag(new Vector2(towardsRight ? 560 : 160, 640), new Vector2(towardsRight ? 160 : 560, 660));

    public void Dispose()
    {
        MapHandler.CanUseServerTime = static () => ServerTimeManager.CanUseServerTime;
        PlayerInfo.HighestClearedLevelIndex = 0;
        Pool.Instance = null!;
        Popups.Dispose();
    }
}
