using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Gemlight.App;
using Gemlight.Ui;
using Marlix.View;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// The play scene ("PlayScene"): the sky, the board in the middle, the top bar with the moves, the goals,
/// the level and the score, the settings button and its panel, the tap-to-skip button of bonus time, the
/// exit question and the end-of-level popups; its one page is "PlayPage".
/// </summary>
public static class PlayScene
{
    public const string SceneName = "PlayScene";

    /// <summary>The top of the board view's bar (moves, goals, level, score and stars) in the 720 x 1280 layout.</summary>
    public const float TopBarTop = 630f;

    /// <summary>The top of the in-level booster bar along the bottom edge, in the 720 x 1280 layout.</summary>
    public const float BoosterBarTop = -495f;

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, _ => Build());

    /// <summary>Builds the scene into the running one (tests and the launch option do this instead of a scene switch).</summary>
    public static PlayPage Build()
    {
        var host = GameHost.RequireCurrent;
        host.Clock.TargetFrameRate = 60;
        var root = new SceneObject("Play Scene");
        SkyBackdrop.Add("Play Camera", root);
        var background = PlayBackdrop.Add(root);
        // Also makes the scene's tuning (GameParametersManager).
        BoardSession.PrepareShared(host, CustomGameInitializer.Initializer);
        BoosterEffects.RegisterTemplates(host);
        SuccessBearEffect.RegisterTemplate(host);

        var pages = new SceneObject("Pages", root);
        pages.SetActive(false);
        var pageObject = new SceneObject(PlayPage.PageName, pages);
        BuildControls(pageObject, out var skip, out var settings, out var hammerHint);
        var view = (CustomPlayGameView)PlayBoardLayout.Create(host, pageObject, static root => new CustomPlayGameView(root));
        var topBar = TopBar.Build(pageObject, TopBarTop);
        topBar.Attach(view);
        var page = pageObject.AddComponent<PlayPage>();
        page.gameView = view;
        page.topBar = topBar;
        page.backgroundImage = background;
        page.hammerHint = hammerHint;
        page.tapToSkipButton = skip.SceneObject;
        page.bonusTimeObject = BonusTimeBanner.Build(skip.SceneObject.Parent!, page, new Vector2(0, 360));
        page.debugParent = DebugPanels.BuildPlay(skip.SceneObject.Parent!, page, TopBarTop - TopBar.Height - 36);
        skip.OnClick += page.OnClickTapToSkip;
        page.settingPlayScene = settings;
        settings.playPage = page;
        BoosterMaskView.Build(pageObject, page, BoosterBarTop);
        pages.AddComponent<PageParent>();
        pages.SetActive(true);

        var popups = new SceneObject("Popups", root);
        popups.SetActive(false);
        PlayExitPopupView.Build(popups);
        popups.AddComponent<PopupParent>();
        popups.SetActive(true);
        var cheats = new SceneObject(nameof(CheatParametersManager), root).AddComponent<CheatParametersManager>();
        FrameRateText.Add(cheats.SceneObject);
        return page;
    }

    /// <summary>Opens the play page on a level (as the map does once the scene has loaded).</summary>
    public static bool Enter(PlayPageParam param) => PageManager.ChangeImmediate(PlayPage.PageName, param);

    /// <summary>The screen's own controls over the board view's bar: the tap-to-skip button, the settings and the booster bar.</summary>
    private static void BuildControls(SceneObject page, out Button skip, out SettingPlaySceneHandler settings, out HammerHint? hammerHint)
    {
        var front = UiKit.Canvas("Hud Front", "UI", 0, page).SceneObject;
        skip = UiKit.Button("Tap To Skip", front, "btn_blue", PopupText.Get("PLAY_TAP_TO_SKIP", "Tap to skip"), new Vector2(0, -560), new Vector2(320, 96), order: 6);
        skip.SceneObject.SetActive(false);
        settings = SettingsPanel.Build(front);
        hammerHint = PlayBoosterBarView.Build(front);
    }
}
