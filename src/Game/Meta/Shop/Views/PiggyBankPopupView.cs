/*
 * Builds the piggy bank popup's scene tree and supplies the animation that plays in it. Build
 * hands the labels, buttons, gauge and coin heaps to the PiggyBankPopup component, which holds
 * them as fields; the counts, status and price start as placeholders. It also registers two
 * animator states, named by the popup's triggers, and both run Appear with a different full flag.
 * Appear finds the pig again by its child name, so Build and Appear must agree on PigChild.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Gemlight.App;
using Gemlight.Ui;

/// <summary>
/// The piggy bank's popup: the bank (it pops in, and swells when full, with coins heaped beside it), its
/// coins, a gauge with the marks at 400 and 600, the line saying what the player can do, and OK or the buy
/// button with the price.
/// </summary>
public static class PiggyBankPopupView
{
    public const string PigChild = "Pig";

    public static SceneObject Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<PiggyBankPopup>(parent, PiggyBankPopup.PopupName, "Piggy Bank", new Vector2(640, 900));
        UiKit.Image("Shine", panel, "img_light_rays", new Vector2(0, 200), new Vector2(420, 420), order: 2);
        var bank = new SceneObject("Piggy Bank", panel) { LocalPosition = new Vector3(0, 200, 0) };
        // The picture hangs on its own child, so Appear can scale and tilt the pig while the
        // heaps, children of the bank itself, keep still.
        var pig = new SceneObject(PigChild, bank);
        UiKit.Icon("Picture", pig, "img_piggy_bank", Vector2.Zero, 250, 4);
        var heaps = new List<SceneObject>();
        foreach (var (x, y, h) in new[] { (-190f, -90f, 70f), (-150f, -110f, 58f), (185f, -95f, 66f), (150f, -112f, 54f) })
            heaps.Add(UiKit.Icon("Coin Heap", bank, "icon_coin", new Vector2(x, y), h, 5).SceneObject);
        popup.coinObjects = [.. heaps];
        var animator = bank.AddComponent<StateAnimator>();
        bank.AddComponent<Custom.PiggyBankHolder>();
        animator.AddState(PiggyBankPopup.PopupTrigger, a => Appear(a, full: false));
        animator.AddState(PiggyBankPopup.PopupFullTrigger, a => Appear(a, full: true));
        popup.piggyBankAnimator = animator;

        var plate = UiKit.Image("Coins", panel, "content_bg_01", new Vector2(0, 20), new Vector2(300, 84), order: 3).SceneObject;
        UiKit.Icon("Coin", plate, "icon_coin", new Vector2(-100, 0), 60, 5);
        popup.coinsText = UiKit.Label("Count", plate, "0", 46, new Vector2(20, 2), order: 5);

        var track = UiKit.Image("Gauge", panel, "gauge_track", new Vector2(0, -80), new Vector2(500, 48), order: 3).SceneObject;
        // The fill is 16 units narrower and 14 lower than the track, which leaves a rim of 8 at
        // the sides and 7 above and below.
        var fill = UiKit.Image("Fill", track, "gauge_fill", Vector2.Zero, new Vector2(484, 34), order: 4).SceneObject;
        var gauge = track.AddComponent<GaugeHandler>();
        gauge.gaugeForeground = fill.AddComponent<FillImage>();
        popup.gauge = gauge;
        // The marks sit where 400 and 600 of 600 fall on the track.
        Mark(track, "Require", -250f + 500f * PiggyBankManager.BUY_REQUIREMENT_COINS / PiggyBankManager.MAX_COINS, "400");
        // The formula above would put 600 of 600 at 250, the track's very end; 232 holds this mark
        // 18 units inside it.
        Mark(track, "Max", 232f, "600");

        popup.statusText = UiKit.Label("Status", panel, "", 30, new Vector2(0, -190), UiKit.Ink, wrap: 560, order: 4, outline: false);
        // OK and Buy share the same centre, so they are alternatives; Build does not choose
        // between them.
        popup.okButton = UiKit.Button("Ok", panel, "btn_green", "OK", new Vector2(0, -330), new Vector2(300, 116), popup.OnClickQuit, order: 4);
        var buy = UiKit.Button("Buy", panel, "btn_green", "", new Vector2(0, -330), new Vector2(360, 120), () => popup.OnClickBuy().Forget(PiggyBankPopup.PopupName), order: 4);
        popup.buyButton = buy;
        // Both fields hold the same label, so a write through either one replaces the other's
        // text.
        popup.priceText = popup.buyButtonText = UiKit.Label("Price", buy.SceneObject, "", 50, new Vector2(0, 6), order: 6);
        // Order 7 puts the curtain over the parts built here, which use 2 to 6; it stays inactive
        // until the popup turns it on.
        var after = UiKit.Curtain("After Buy", panel, Color.White.WithAlpha(0.35f), order: 7).SceneObject;
        after.SetActive(false);
        popup.afterBuyBackground = after;
        popup.tapGuard.Guard(buy, popup.okButton, panel.FindChild("Close")?.GetComponent<Button>());
        return popup.SceneObject;
    }

    /// <summary>
    /// x is measured from the track's centre, and the caller must keep it in step with the text,
    /// which is only drawn.
    /// </summary>
    private static void Mark(SceneObject track, string name, float x, string text)
    {
        var mark = new SceneObject(name, track) { LocalPosition = new Vector3(x, 0, 0) };
        UiKit.Icon("Coin", mark, "icon_coin", new Vector2(0, 2), 52, 6);
        UiKit.Label("Value", mark, text, 26, new Vector2(0, -44), UiKit.Ink, order: 6, outline: false);
    }

    /// <summary>The bank pops in; a full one then swells and shakes for joy.</summary>
    private static IEnumerator Appear(StateAnimator animator, bool full)
    {
        if (animator.SceneObject.FindChild(PigChild) is not { } pig)
            yield break;
        // An earlier run may have been cut short in mid-tween, so its tweens are ended and the
        // pose reset before the pop starts from half size.
        pig.KillTweens();
        pig.LocalRotation = 0;
        pig.LocalScale = new Vector3(0.5f, 0.5f, 1);
        animator.Raise(Custom.PiggyBankHolder.AppearEvent);
        yield return pig.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        if (!full)
            yield break;
        // Raised only after the 0.35 second pop has ended, so listeners hear of a full bank after
        // its appearance.
        animator.Raise(Custom.PiggyBankHolder.FullEvent);
        yield return pig.TweenScale(new Vector3(1.12f, 1.12f, 1), 0.18f).SetEase(Ease.OutQuad);
        for (var i = 0; i < 2; i++)
        {
            yield return pig.TweenRotate(6f, 0.06f).SetEase(Ease.OutQuad);
            yield return pig.TweenRotate(-6f, 0.08f).SetEase(Ease.InOutQuad);
        }
        // Not yielded, so the pig straightens while it shrinks back; the full run lasts 0.35 +
        // 0.18 + 2 × 0.14 + 0.3 = 1.11 seconds.
        pig.TweenRotate(0f, 0.06f);
        yield return pig.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBounce);
    }
}
