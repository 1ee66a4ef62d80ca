using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// The piggy bank's clear ribbon: a band across the screen titled "Piggy Bank", the bank in the middle with
/// the level's "+N" coins beside it and the bank's count on a plate below. The bank's animator drops five or
/// three coins into its slot (three, then a happy swell, when they fill it) or only shakes when it is full
/// already. A tap anywhere skips the ribbon.
/// </summary>
public static class PiggyBankClearRibbonPopupView
{
    public const string BankChild = "Piggy Bank";
    public const string PigChild = "Pig";
    public const int CoinCount = 5;
    private const float PigHeight = 220f;
    // Where the coins fall into, in the bank's frame: the slot on the pig's back.
    private static readonly Vector3 Slot = new(-15f, 80f, 0f);

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<PiggyBankClearRibbonPopup>(parent, PiggyBankClearRibbonPopup.PopupName, null, new Vector2(720, 560), out var popup,
            closeButton: false, panelSprite: null);
        var body = frame.Body.SceneObject;
        frame.CurtainButton.OnClick += popup.OnClickSkip;
        frame.PanelImage.SceneObject.AddComponent<Engine.UI.Button>().OnClick += popup.OnClickSkip;
        UiKit.Image("Band", body, "ribbon_popup_bg", new Vector2(0, 215), new Vector2(560, 140), order: 2);
        UiKit.Label("Title", body, PopupText.Get("piggy_bank_title", "Piggy Bank"), 50, new Vector2(0, 230), order: 4);

        var bank = new SceneObject(BankChild, body) { LocalPosition = new Vector3(0, 10, 0) };
        var pig = new SceneObject(PigChild, bank);
        UiKit.Icon("Picture", pig, "img_piggy_bank", Vector2.Zero, PigHeight, 6);
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = new SceneObject(CoinName(i), bank) { LocalPosition = Slot };
            UiKit.Icon("Picture", coin, "icon_coin", Vector2.Zero, 56, 7);
            coin.SetActive(false);
        }
        var animator = bank.AddComponent<StateAnimator>();
        bank.AddComponent<PiggyBankHolder>();
        animator.AddState(PiggyBankClearRibbonPopup.FiveCoinTrigger, a => Earn(a, 5, fills: false));
        animator.AddState(PiggyBankClearRibbonPopup.ThreeCoinTrigger, a => Earn(a, 3, fills: true));
        animator.AddState(PiggyBankClearRibbonPopup.NoCoinTrigger, AlreadyFull);
        popup.piggyBankAnimator = animator;

        UiKit.Icon("Coin", body, "icon_coin", new Vector2(150, 110), 64, 8);
        popup.clearCoinCountText = UiKit.Label("Clear Coins", body, "+0", 46, new Vector2(225, 110), Color.FromBytes(0xFF, 0xE0, 0x6A), order: 8);
        UiKit.Image("Plate", body, "content_bg_01", new Vector2(0, -150), new Vector2(300, 90), order: 3);
        UiKit.Icon("Bank Coin", body, "icon_coin", new Vector2(-95, -150), 58, 5);
        popup.piggyCoinCountText = UiKit.Label("Bank Coins", body, "0", 44, new Vector2(20, -150), order: 5);
        return frame.Root;
    }

    public static string CoinName(int i) => "Coin " + (i + 1);

    /// <summary>The bank pops up, then <paramref name="coins"/> coins fall one after another into its slot; filling it ends in a swell.</summary>
    private static IEnumerator Earn(StateAnimator animator, int coins, bool fills)
    {
        var pig = Reset(animator);
        if (pig == null)
            yield break;
        animator.Raise(PiggyBankHolder.AppearEvent);
        yield return pig.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        for (var i = 0; i < coins; i++)
        {
            if (animator.SceneObject.FindChild(CoinName(i)) is not { } coin)
                continue;
            coin.SetActive(true);
            coin.LocalPosition = Slot + new Vector3(60f * (i % 2 == 0 ? 1 : -1), 190f, 0);
            coin.LocalScale = Vector3.One;
            coin.TweenLocalMove(Slot, 0.22f).SetEase(Ease.InQuad);
            yield return WaitFor.Seconds(0.2f);
            coin.TweenScale(Vector3.Zero, 0.06f);
            animator.Raise(PiggyBankHolder.SaveEvent);
            yield return pig.TweenScale(new Vector3(1.08f, 0.92f, 1), 0.06f).SetEase(Ease.OutQuad);
            yield return pig.TweenScale(Vector3.One, 0.1f).SetEase(Ease.OutBack);
        }
        if (!fills)
            yield break;
        animator.Raise(PiggyBankHolder.FullEvent);
        yield return pig.TweenScale(new Vector3(1.18f, 1.18f, 1), 0.18f).SetEase(Ease.OutQuad);
        yield return pig.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBounce);
    }

    /// <summary>A full bank takes no coin: it pops up and shakes.</summary>
    private static IEnumerator AlreadyFull(StateAnimator animator)
    {
        var pig = Reset(animator);
        if (pig == null)
            yield break;
        animator.Raise(PiggyBankHolder.AppearEvent);
        yield return pig.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        animator.Raise(PiggyBankHolder.FullEvent);
        for (var i = 0; i < 3; i++)
        {
            yield return pig.TweenRotate(8f, 0.06f).SetEase(Ease.OutQuad);
            yield return pig.TweenRotate(-8f, 0.08f).SetEase(Ease.InOutQuad);
        }
        yield return pig.TweenRotate(0f, 0.06f);
    }

    /// <summary>Every showing starts from a small, upright bank with the coins put away.</summary>
    private static SceneObject? Reset(StateAnimator animator)
    {
        for (var i = 0; i < CoinCount; i++)
            if (animator.SceneObject.FindChild(CoinName(i)) is { } coin)
            {
                coin.KillTweens();
                coin.SetActive(false);
            }
        if (animator.SceneObject.FindChild(PigChild) is not { } pig)
            return null;
        pig.KillTweens();
        pig.LocalRotation = 0;
        pig.LocalScale = new Vector3(0.4f, 0.4f, 1);
        return pig;
    }
}
