/*
 * Builds the scene tree of both gift popups through one shared layout; the two entry methods
 * differ only in popup component, title, picture, greeting and reward list, and a tap on the claim
 * button runs the popup's OnClickClaim.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Gemlight.App;
using Gemlight.Ui;

/// <summary>
/// The two gift popups' look: a present on light rays, a greeting, the gifts on a plate and the claim
/// button; the close button and Back leave without claiming.
/// </summary>
public static class GiftPopupView
{
    public static SceneObject WelcomeBack(SceneObject parent) =>
        Build<WelcomeBackPopup>(parent, WelcomeBackGift.PopupName, "Welcome Back!", "img_welcome_back",
            "We missed you!\nHere is a gift to start again.", WelcomeBackGift.normalPlayerRewards);

    /// <summary>
    /// The method's own name hides the FreeGift class in here, so the class has to be reached
    /// through global::.
    /// </summary>
    public static SceneObject FreeGift(SceneObject parent) =>
        Build<FreeGiftPopup>(parent, global::FreeGift.PopupName, "Free Gift", "img_booster_gift",
            "A little present for you,\nenjoy the game!", global::FreeGift.freeGiftRewards);

    private static SceneObject Build<T>(SceneObject parent, string name, string title, string picture, string greeting, IReadOnlyList<RewardInfo> rewards)
        where T : GiftPopup, new()
    {
        var (popup, panel) = PopupLayout.Build<T>(parent, name, title, new Vector2(620, 820));
        UiKit.Image("Shine", panel, "img_light_rays", new Vector2(0, 170), new Vector2(420, 420), order: 2);
        UiKit.Icon("Picture", panel, picture, new Vector2(0, 170), 230, 3);
        PopupLayout.Body(panel, greeting, -20, 32);
        // One drawer per reward, filled from the same list that the gift's claim grants, so the
        // plate follows any change to that list.
        var drawers = RewardRowView.Build(panel, new Vector2(0, -150), new Vector2(500, 150), rewards.Count, 80f);
        RewardRowView.Fill(drawers, rewards);
        var claim = UiKit.Button("Claim", panel, "btn_green", "Claim", new Vector2(0, -305), new Vector2(320, 116), popup.OnClickClaim, order: 4);
        // The close button is found by its node name; if the layout has none, null is passed.
        popup.tapGuard.Guard(claim, panel.FindChild("Close")?.GetComponent<Button>());
        return popup.SceneObject;
    }
}
