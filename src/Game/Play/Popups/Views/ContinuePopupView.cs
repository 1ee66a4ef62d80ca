/*
 * Builds the continue popup at its tallest, with the video offer, and gives the popup component
 * the parts it switches, fills or moves. Content is placed downwards from Top, the upper edge of
 * that tallest panel. Three alternative middle views share one spot, and continueViews hands them
 * to the popup. The onLayout callback set at the end lets the popup change the panel's height
 * later while the content stays where it was built.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// The continue popup's look: the title, the offer line, the bonus pieces, the goals left (or the sad
/// mascot once the player wants to give up), Play On with its price, and the video offer, the panel
/// growing with it.
/// </summary>
public static class ContinuePopupView
{
    private const float Width = 620f;
    /// <summary>
    /// Half the full height, because positions count from the centre: Top - 120 means 120 below the
    /// upper edge. Moving an element by its distance from Top keeps it right if HeightWithVideo
    /// changes.
    /// </summary>
    private const float Top = ContinuePopup.HeightWithVideo / 2f;

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<ContinuePopup>(parent, PopupNames.ContinuePopup, PopupText.Get("continue_out_of_moves", "Out of Moves!"),
            new Vector2(Width, ContinuePopup.HeightWithVideo), out var popup);
        var body = frame.Body.SceneObject;
        LevelPopupLooks.Dress(frame);
        frame.Close!.OnClick += () => popup.OnClickQuit().Forget("ContinuePopup");
        popup.titleText = frame.Title;
        popup.popupBg = frame.Panel.GetComponent<UIRect>();
        popup.coinStatusBar = StatusBarViews.Coin(frame.Root, LevelScene.CoinBarCentre, order: 12);

        popup.descriptionText = UiKit.Label("Description", body, PopupText.Get("continue_offer", "Get +5 moves to keep playing!"), 34,
            new Vector2(0, Top - 120), UiKit.Ink, wrap: 520, order: 4, outline: false);

        var bonus = new SceneObject("Bonus", body) { LocalPosition = new Vector3(0, Top - 205, 0) };
        popup.bonusHolder = bonus;
        // Moves and the time bomb occupy the same slot at x = -180, so showing both at once would
        // draw one over the other.
        popup.bonusMove = UiKit.Icon("Moves", bonus, "icon_bonus_move", new Vector2(-180, 0), 86, 4).SceneObject;
        popup.bonusTimeBomb = UiKit.Icon("Time Bomb", bonus, "icon_bonus_timebomb", new Vector2(-180, 0), 86, 4).SceneObject;
        popup.plusIcon = UiKit.Icon("Plus", bonus, "icon_plus", new Vector2(-95, 0), 46, 4).SceneObject;
        popup.bonusLine = UiKit.Icon("Line", bonus, "icon_booster_lineblock_bic", new Vector2(-10, 0), 86, 4).SceneObject;
        popup.bonusBomb = UiKit.Icon("Bomb", bonus, "icon_booster_bomb_bic", new Vector2(90, 0), 86, 4).SceneObject;
        popup.bonusRainbow = UiKit.Icon("Rainbow", bonus, "icon_booster_rainbow_bic", new Vector2(190, 0), 86, 4).SceneObject;

        // The middle: the goals still open, or the mascot that says what giving up costs.
        var goals = ReadyPopupView.GoalBox(body, new Vector2(0, Top - 375), PopupText.Get("continue_goals", "Goals left"), height: 230);
        var missionsView = goals.AddComponent<MissionCountContinueView>();
        // The view works with this alpha group, so it has to be assigned here along with the view.
        missionsView.canvasGroup = goals.AddComponent<AlphaGroup>();
        popup.missionsHolder = MissionsView.Build(goals, new Vector2(0, -20));

        var loss = new SceneObject("Heart Loss", body) { LocalPosition = new Vector3(0, Top - 375, 0) };
        var lossView = loss.AddComponent<HeartLossContinueView>();
        lossView.bearTransform = UiKit.Icon("Bear", loss, "img_bear", new Vector2(-150, -10), 220, 4).SceneObject;
        var bubble = new SceneObject("Bubble", loss) { LocalPosition = new Vector3(100, 20, 0) };
        UiKit.Image("Back", bubble, "img_speech_bubble", Vector2.Zero, new Vector2(320, 190), order: 4);
        UiKit.Label("Text", bubble, PopupText.Get("continue_lose_life", "If you quit now, you will lose a life!"), 27, new Vector2(0, 22), UiKit.Ink, wrap: 260, order: 6, outline: false);
        UiKit.Icon("Heart", bubble, "img_heart_broken", new Vector2(0, -44), 56, 6);
        lossView.bubbleTransform = bubble;
        var streakLoss = new SceneObject("Win Streak Loss", body) { LocalPosition = new Vector3(0, Top - 375, 0) };
        var streakView = streakLoss.AddComponent<WinStreakLossContinueView>();
        streakView.bearTransform = UiKit.Icon("Bear", streakLoss, "img_bear", new Vector2(-150, -10), 220, 4).SceneObject;
        var streakBubble = new SceneObject("Bubble", streakLoss) { LocalPosition = new Vector3(100, 20, 0) };
        UiKit.Image("Back", streakBubble, "img_speech_bubble", Vector2.Zero, new Vector2(320, 190), order: 4);
        UiKit.Label("Text", streakBubble, PopupText.Get("continue_lose_streak", "If you quit now, you will lose your win streak!"), 27, new Vector2(0, 22), UiKit.Ink, wrap: 260, order: 6, outline: false);
        streakView.rewardImage = UiKit.Icon("Reward", streakBubble, WinStreakManager.CrownSprite, new Vector2(0, -44), 56, 6);
        streakView.bubbleTransform = streakBubble;
        // All three views are centred at Top - 375 and would overlap if shown together. The
        // array's order is goals, lost life, lost win streak; code that picks a view by index
        // depends on it.
        popup.continueViews = [missionsView, lossView, streakView];

        var playOn = UiKit.IconButton("PlayOn", body, "btn_green", "0", "icon_coin", new Vector2(0, Top - 580), new Vector2(400, 124), popup.OnClickPlayOn);
        popup.playOnPriceText = playOn.SceneObject.FindChild("Label")!.GetComponent<Engine.Text.TextLabel>();
        popup.playOnCoinIcon = playOn.SceneObject.FindChild("Icon");
        var extra = UiKit.Icon("Bonus Moves", playOn.SceneObject, "icon_bonus_move", new Vector2(150, 0), 84, 8).SceneObject;
        popup.bonusMoveButton = extra;
        // The lowest element: Play On ends 642 below Top (580 + 62) and this button starts at 666
        // (720 - 54), so the panel can be shortened from below without cutting into Play On.
        var video = UiKit.IconButton("WatchAd", body, "btn_purple", PopupText.Get("continue_video", "+3 moves"), "icon_video", new Vector2(0, Top - 720), new Vector2(360, 108),
            () => popup.OnClickWatchAd().Forget("ContinuePopup"));
        popup.watchAdButton = video.SceneObject;
        // The two paid or video choices and the close button go to one guard together, since each
        // starts an answer to the same offer; a further answering button belongs in this call too.
        popup.tapGuard.Guard(playOn, video, frame.Close);

        // Keeps the panel's upper edge at Top for any height and shifts the body by the opposite
        // amount, so the content does not travel with the panel. With Top 450 and a height of 700,
        // the panel's centre goes to 100, its edge stays at 100 + 350 = 450, and the body moves by
        // -100.
        popup.onLayout = height =>
        {
            popup.popupBg!.AnchoredPosition = new Vector2(0, Top - height / 2f);
            frame.Body.AnchoredPosition = new Vector2(0, height / 2f - Top);
        };
        return frame.Root;
    }
}
