using System.Globalization;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Tasks;
using Engine.Text;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The ribbon before the clear popup that shows a won level's coins dropping into the piggy bank: "+N" for
/// the level, the bank's count, and the bank's animation (five coins, three and a full bank, or a full bank
/// that takes none). The coins were put in the bank when the win was committed; the ribbon counts the bank's
/// text up to what it holds now and closes itself, or at a tap.
/// </summary>
public sealed class PiggyBankClearRibbonPopup : BasePopupHandler
{
    public const string PopupName = "PiggyBankClearRibbonPopup";
    public const string FiveCoinTrigger = "piggyBank5Coin";
    public const string ThreeCoinTrigger = "piggyBank3Coin";
    public const string NoCoinTrigger = "piggyBankNoCoin";
    public const int EarnWaitMilliseconds = 1500;
    public const float CountSeconds = 0.4f;
    public const int AfterCountMilliseconds = 400;
    public const int QuitMilliseconds = 500;

    public TextLabel? clearCoinCountText;
    public TextLabel? piggyCoinCountText;
    public StateAnimator? piggyBankAnimator;
    /// <summary>Whether the closing has begun: a second skip finds it set.</summary>
    public bool closed;
    public int targetCoinCount;

    private int startCoinCount;
    private int clearCoinCount;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        closed = false;
        var record = param is GameEndResult { record: { } r } ? r : null;
        if (record == null)
            Log.Error($"PiggyBankClearRibbonPopup: opened with {param?.GetType().Name ?? "nothing"} instead of a won level's result");
        clearCoinCount = record == null ? 0 : PiggyBankManager.GetClearCoinCount(record.levelIndex, record.previousStars, record.stars);
        // The bank already holds this win's coins: the count starts from what it held before them.
        targetCoinCount = PiggyBankManager.GetCoins();
        startCoinCount = Math.Max(0, targetCoinCount - (record?.piggyCoins ?? 0));
        if (clearCoinCountText != null)
            clearCoinCountText.Text = "+" + clearCoinCount.ToString(CultureInfo.InvariantCulture);
        UpdateCoinText(startCoinCount);
        piggyBankAnimator?.SceneObject.SetActive(false);
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        PlayEarnAnim(Showing).Forget(nameof(PiggyBankClearRibbonPopup));
    }

    /// <summary>The trigger for a bank that held <paramref name="start"/> coins before a win worth <paramref name="coins"/>.</summary>
    public static string TriggerFor(int start, int coins) =>
        start >= PiggyBankManager.MAX_COINS ? NoCoinTrigger : start + coins > PiggyBankManager.MAX_COINS ? ThreeCoinTrigger : FiveCoinTrigger;

    public async Task PlayEarnAnim(int showing)
    {
        if (startCoinCount >= PiggyBankManager.MAX_COINS)
            PiggyBankManager.DidShowFullAnim = true;
        if (piggyBankAnimator != null)
        {
            piggyBankAnimator.SceneObject.SetActive(true);
            piggyBankAnimator.Play(TriggerFor(startCoinCount, clearCoinCount));
        }
        await FrameTasks.Delay(EarnWaitMilliseconds);
        if (!IsActive() || showing != Showing)
            return;
        await RewardAnimParent.CoAnimTextCount(startCoinCount, targetCoinCount, CountSeconds, UpdateCoinText);
        await FrameTasks.Delay(AfterCountMilliseconds);
        if (IsActive() && showing == Showing)
            await QuitPopup();
    }

    /// <summary>The bank's count: "Full" at the cap, else grouped thousands.</summary>
    public void UpdateCoinText(int count)
    {
        if (piggyCoinCountText != null && piggyCoinCountText.IsAlive)
            piggyCoinCountText.Text = count >= PiggyBankManager.MAX_COINS ? "Full" : count.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    public void OnClickSkip() => QuitPopup().Forget(nameof(PiggyBankClearRibbonPopup));

    public override void OnEscape() => OnClickSkip();

    /// <summary>Only the first call acts: it waits a moment and closes the ribbon.</summary>
    public async Task QuitPopup()
    {
        if (closed)
            return;
        closed = true;
        var showing = Showing;
        await FrameTasks.Delay(QuitMilliseconds);
        CloseSelf(null, showing);
    }

    protected override void PlayEnterSound() => QXSoundHelper.Play("popup_in");

    protected override void PlayLeaveSound() => QXSoundHelper.Play("popup_out");
}
