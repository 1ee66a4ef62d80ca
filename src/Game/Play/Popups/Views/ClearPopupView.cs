/*
 * Builds the clear popup's objects and stores in the popup component the ones it works with later.
 * Everything hangs from the frame's body, so positions are relative to that, except inside the
 * score box, gauge and chest, which have their own origins. Pieces come from the stars, title and
 * crown builders and from EpisodeClearPopupView.Spin. The popup's fields are set only while Build
 * runs through, so new code that reads them belongs after their assignment.
 */
using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

namespace Custom;

/// <summary>The clear popup's look: the stars over the title, the score, the episode gauge with its chest, and the map and next buttons.</summary>
public static class ClearPopupView
{
    /// <summary>
    /// Height at which the chest's parts are drawn; it equals the 300 of the chest pictures in
    /// EpisodeClearPopupView, so change them together or the chest jumps in size between the
    /// popups.
    /// </summary>
    public const float ChestHeight = 300f;
    public const float GaugeChestHeight = 96f;

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<ClearPopup>(parent, PopupNames.ClearPopup, TitleHolder.LevelTitle(1), new Vector2(620, 860), out var popup, closeButton: false);
        var body = frame.Body.SceneObject;
        popup.titleHolder = TitleView.Build(frame);
        var rays = UiKit.Icon("Rays", body, "img_light_rays", new Vector2(0, 250), 460, 2).SceneObject;
        EpisodeClearPopupView.Spin(rays);
        popup.starsHolder = StarsRowView.Build(body, new Vector2(0, 230), 130, order: 5);
        popup.winStreakSprite = WinStreakCrownView.Build(body, new Vector2(-245, 230), order: 5);

        var scoreImage = UiKit.Image("Score", body, "content_bg_01", new Vector2(0, 40), new Vector2(420, 130), order: 2);
        LevelPopupLooks.Add(body, LevelDiffLocation.PopupInBg, scoreImage);
        var scoreBox = scoreImage.SceneObject;
        UiKit.Label("Caption", scoreBox, PopupText.Get("clear_score", "Score"), 30, new Vector2(0, 30), UiKit.Ink, order: 4, outline: false);
        popup.scoreText = UiKit.Label("Value", scoreBox, "0", 52, new Vector2(0, -18), order: 4);

        UiKit.Label("Episode", body, PopupText.Get("clear_episode", "Episode reward"), 28, new Vector2(-40, -70), UiKit.Ink, order: 4, outline: false);
        var track = UiKit.Image("Gauge", body, "star_chest_progress_bg", new Vector2(-40, -120), new Vector2(420, 56), order: 3).SceneObject;
        // The fill is 16 smaller than the track both ways (404 by 40 in 420 by 56), leaving an
        // even border of 8.
        var fill = UiKit.Image("Fill", track, "gauge_fill", Vector2.Zero, new Vector2(404, 40), order: 4).SceneObject;
        var fillImage = fill.AddComponent<FillImage>();
        var gauge = track.AddComponent<GaugeHandler>();
        gauge.gaugeForeground = fillImage;
        popup.episodeRewardGaugeHandler = gauge;
        popup.episodeRewardCountText = UiKit.Label("Count", track, "0/5", 30, new Vector2(0, 2), order: 6);

        // The chest: a container at the gauge's scale whose children are drawn at the flying chest's size, so
        // the chest popup can start its fly-in from exactly this picture; the lid is its third child.
        var chest = new SceneObject("Chest", body) { LocalPosition = new Vector3(205, -112, 0) };
        // 96 / 300 = 0.32, so the body drawn at 300 appears 96 high; the children's offsets shrink
        // too, the lid's 70 becoming 22.4.
        var scale = GaugeChestHeight / ChestHeight;
        chest.LocalScale = new Vector3(scale, scale, 1f);
        UiKit.Icon("Glow", chest, "img_light_rays", new Vector2(0, 10), ChestHeight * 1.6f, 4);
        UiKit.Icon("Body", chest, "img_episode_chest_body", Vector2.Zero, ChestHeight, 5);
        popup.rewardBoxTop = UiKit.Icon("Lid", chest, "img_episode_chest_lid", new Vector2(0, 70), ChestHeight * 0.44f, 6).SceneObject;
        popup.rewardSprite = chest;

        var quit = UiKit.Button("Quit", body, "btn_blue", PopupText.Get("clear_map", "Map"), new Vector2(-150, -280), new Vector2(240, 116), popup.OnClickQuit, order: 4);
        var next = UiKit.Button("Next", body, "btn_green", PopupText.Get("clear_next", "Next!"), new Vector2(130, -280), new Vector2(280, 116), popup.OnClickNext, order: 4);
        // Relies on the button naming its text child "Label"; without that child this throws while
        // the popup is being built.
        popup.nextButtonText = next.SceneObject.FindChild("Label")!.GetComponent<Engine.Text.TextLabel>();
        // Clicks already go through the callbacks given to UiKit.Button; the handlers are added to
        // the same objects to give the popup its own references to the two buttons.
        popup.quitButton = quit.SceneObject.AddComponent<ButtonHandler>();
        popup.nextButton = next.SceneObject.AddComponent<ButtonHandler>();
        return frame.Root;
    }
}
