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
/// The full-screen loading pages the scene switcher shows while a scene loads: "Title" (the title screen
/// with its gauge, at start-up), "LevelToPlay" (map to board), "PlayToLevel" (board to map), "LevelToEdit" (map to
/// the level editor) and "PlayToEdit" (a test play back to the editor). They sit
/// on the overlay layer under the switcher's object, which lives for the whole run.
/// </summary>
public static class LoadingPages
{
    /// <summary>Above every screen, below the screen lock and the consent screens.</summary>
    public const string Layer = "Overlay";

    /// <summary>Makes the switcher and its pages once per game; answers the title page's gauge and caption.</summary>
    public static (TitleLoadingGauge Gauge, SceneObject Caption) Install(ulong seed)
    {
        var manager = SwitchSceneManager.Existing ?? new SceneObject(nameof(SwitchSceneManager)).AddComponent<SwitchSceneManager>();
        if (manager.loadingPages.Find(static p => p.IsAlive && p.Name == SwitchSceneManager.TitlePage) is { } existing)
            return (existing.GetComponentInChildren<TitleLoadingGauge>(includeInactive: true)!, existing.FindChild("Loading Caption")!);
        var title = new SceneObject(SwitchSceneManager.TitlePage, manager.SceneObject);
        var gauge = TitleScreen.BuildPage(title, seed);
        manager.AddLoadingPage(title);
        manager.AddLoadingPage(Transit(manager.SceneObject, SwitchSceneManager.LevelToPlayPage, "Get ready!"));
        manager.AddLoadingPage(Transit(manager.SceneObject, SwitchSceneManager.PlayToLevelPage, "Back to the map"));
        manager.AddLoadingPage(Transit(manager.SceneObject, SwitchSceneManager.LevelToEditPage, "Opening the editor"));
        manager.AddLoadingPage(Transit(manager.SceneObject, SwitchSceneManager.PlayToEditPage, "Back to the editor"));
        return (gauge, title.FindChild("Loading Caption")!);
    }

    // The sky, the game's name and a gem that turns, over everything while the next scene loads.
    private static SceneObject Transit(SceneObject parent, string name, string caption)
    {
        var host = GameHost.RequireCurrent;
        var reference = host.Rendering.ReferenceSize;
        var page = new SceneObject(name, parent);
        var sky = UiKit.PlainSprite("Sky", page, TitlePainter.Sky(), Layer, 0);
        sky.SceneObject.LocalScale = new Vector3(reference.X, reference.Y / 256f, 1f);
        var title = UiKit.PlainLabel("Title Text", page, "Gemlight", 96f, TitleScreen.TitleColor, new Vector2(0, 160), Layer, 30);
        title.OutlineColor = Color.FromBytes(0x3A, 0x14, 0x6E);
        title.OutlineWidth = 4f;
        // A gem of a random colour each time the page shows.
        var gems = new[] { "block_r", "block_y", "block_g", "block_b", "block_p", "block_o", "block_pi" }
            .Where(host.Rendering.Sprites.Contains).Select(n => host.Rendering.Sprites.Find(n)!).ToArray();
        if (gems.Length > 0)
        {
            var gem = UiKit.PlainSprite("Gem", page, gems[0], Layer, 5);
            var scale = 110f / gems[0].Size.Y;
            gem.SceneObject.LocalScale = new Vector3(scale, scale, 1f);
            gem.SceneObject.TweenScale(scale * 1.12f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
            var screen = page.AddComponent<LevelToPlayScreen>();
            screen.logo = gem;
            screen.sprites = gems;
        }
        UiKit.PlainLabel("Caption", page, caption, 40f, Color.White, new Vector2(0, -140), Layer, 30);
        return page;
    }
}
