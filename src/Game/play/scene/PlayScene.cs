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

    public static readonly Vector2 TopBarSize = new(700f, 190f);
    public const float TopBarY = 545f;

    /// <summary>Popups the scene adds besides its own exit question (the end-of-level popups); each builds under the parent given.</summary>
    public static List<Action<SceneObject>> PopupBuilders { get; } = [];

    public static void Register(SceneSystem scenes) => scenes.Register(SceneName, _ => Build());

    /// <summary>Builds the scene into the running one (tests and the launch option do this instead of a scene switch).</summary>
    public static PlayPage Build()
    {
        var host = GameHost.RequireCurrent;
        host.Clock.TargetFrameRate = 60;
        var root = new SceneObject("Play Scene");
        SkyBackdrop.Add("Play Camera", root);
        BoardSession.PrepareShared(host, CustomGameInitializer.Initializer);
        if (GameParametersManager.Existing == null)
            new SceneObject(host, nameof(GameParametersManager), root).AddComponent(new GameParametersManager().WithPlaySceneValues());

        var pages = new SceneObject("Pages", root);
        pages.SetActive(false);
        var pageObject = new SceneObject(PlayPage.PageName, pages);
        var hud = BuildHud(pageObject, out var skip, out var settings);
        var view = PlayBoardLayout.Create(host, pageObject);
        var page = pageObject.AddComponent<PlayPage>();
        page.gameView = view;
        page.hud = hud;
        page.tapToSkipButton = skip.SceneObject;
        skip.OnClick += page.OnClickTapToSkip;
        page.settingPlayScene = settings;
        settings.playPage = page;
        pages.AddComponent<PageParent>();
        pages.SetActive(true);

        var popups = new SceneObject("Popups", root);
        popups.SetActive(false);
        PlayExitPopupView.Build(popups);
        foreach (var build in PopupBuilders)
            build(popups);
        popups.AddComponent<PopupParent>();
        popups.SetActive(true);
        return page;
    }

    /// <summary>Opens the play page on a level (as the map does once the scene has loaded).</summary>
    public static bool Enter(PlayPageParam param) => PageManager.ChangeImmediate(PlayPage.PageName, param);

    private static PlayHud BuildHud(SceneObject page, out Button skip, out SettingPlaySceneHandler settings)
    {
        // The bar sits behind the board's layers, so the goal boxes the board view lays on it stay in front.
        var canvas = UiKit.Canvas("Hud", "Background", 10, page).SceneObject;
        var front = UiKit.Canvas("Hud Front", "UI", 0, page).SceneObject;
        var bar = UiKit.Image("Top Bar", canvas, "ui_top_bg", new Vector2(0, -95), TopBarSize, anchor: new Vector2(0.5f, 1f)).SceneObject;
        var movesBox = UiKit.Image("Moves Box", bar, "conut_bg", new Vector2(-250, -6), new Vector2(150, 150), order: 2).SceneObject;
        UiKit.Label("Moves Caption", movesBox, PopupText.Get("PLAY_MOVES", "Moves"), 26, new Vector2(0, 44), order: 4);
        var upper = UiKit.Label("Moves Underlay Upper", movesBox, "", 66, new Vector2(0, -10), Color.FromBytes(0x3A, 0x14, 0x6E), order: 3, outline: false);
        upper.Alpha = 0f;
        var lower = UiKit.Label("Moves Underlay Lower", movesBox, "", 66, new Vector2(0, -14), Color.FromBytes(0x3A, 0x14, 0x6E, 0x80), order: 3, outline: false);
        var number = UiKit.Label("Moves", movesBox, "", 66, new Vector2(0, -10), order: 5);
        var moveLeft = movesBox.AddComponent<MoveLeftHandler>();
        moveLeft.moveLeftText = number;
        moveLeft.moveLeftUnderlayUpperText = upper;
        moveLeft.moveLeftUnderlayLowerText = lower;
        moveLeft.animator = MoveLeftLooks.Add(number.SceneObject);

        var level = UiKit.Label("Level", canvas, "", 34, new Vector2(-250, 430), order: 5);
        var score = UiKit.Label("Score", canvas, "0", 34, new Vector2(200, 430), order: 5);
        UiKit.Icon("Score Star", canvas, "icon_star", new Vector2(110, 432), 40, 5);

        skip = UiKit.Button("Tap To Skip", front, "btn_blue", PopupText.Get("PLAY_TAP_TO_SKIP", "Tap to skip"), new Vector2(0, -560), new Vector2(320, 96), order: 6);
        skip.SceneObject.SetActive(false);
        settings = SettingsPanel.Build(front);
        return new PlayHud { moveLeft = moveLeft, levelText = level, scoreText = score };
    }
}
