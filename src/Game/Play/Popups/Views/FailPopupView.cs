/*
 * Builds the fail popup and hands its component the title, hearts, win streak counter, goals and
 * booster bar to update later. The goal box, goals row, booster bar and crown come from builders
 * shared with other popups. Close leads to OnClickQuit, and Retry starts the asynchronous
 * OnClickRetry.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tasks;
using Gemlight.Ui;

namespace Custom;

/// <summary>The fail popup's look: the broken heart (the unlimited heart while lives are unlimited), the goals that were left, the booster bar, Retry for a life and the close button back to the map.</summary>
public static class FailPopupView
{
    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<FailPopup>(parent, PopupNames.FailPopup, TitleHolder.LevelTitle(1), new Vector2(620, 960), out var popup);
        var body = frame.Body.SceneObject;
        frame.Close!.OnClick += popup.OnClickQuit;
        popup.titleHolder = TitleView.Build(frame);
        UiKit.Label("Failed", body, PopupText.Get("fail_text", "Level failed!"), 44, new Vector2(0, 350), UiKit.Ink, order: 4, outline: false);
        popup.failHeartSprite = UiKit.Icon("Broken Heart", body, "img_heart_broken", new Vector2(0, 220), 180, 4).SceneObject;
        // Made first in the space of the heart's parent, where the heart is at (0, 220), then
        // moved under the heart so that the -1 shows and hides with it.
        UiKit.Label("Lost", popup.failHeartSprite.Parent!, "-1", 44, new Vector2(80, 170), order: 6).SceneObject.SetParent(popup.failHeartSprite);
        // Shares the broken heart's place and size, so only one of the two should be active at a
        // time.
        popup.unlimitedHeartSprite = UiKit.Icon("Unlimited Heart", body, "img_heart_unlimited", new Vector2(0, 220), 180, 4).SceneObject;
        (popup.winStreak, popup.winStreakText) = WinStreakCrownView.BuildCounter(body, new Vector2(200, 230), order: 4);
        var goals = ReadyPopupView.GoalBox(body, new Vector2(0, 10), PopupText.Get("fail_goals", "Goals"), height: 220);
        popup.missionsHolder = MissionsView.Build(goals, new Vector2(0, -20));
        popup.boosterHolder = ReadyBoostersView.Build(body, new Vector2(0, -195), order: 4);
        ReadyBoostersView.CloseBubblesOnTap(frame.Panel);
        UiKit.Button("Retry", body, "btn_green", PopupText.Get("fail_retry", "Try Again"), new Vector2(0, -370), new Vector2(380, 124), () => popup.OnClickRetry().Forget("FailPopup"), order: 4);
        return frame.Root;
    }
}
