using Engine.Mathematics;
using Engine.Tasks;
using Engine.UI;
using HeartSystem;
using VexoModule.Network;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// Offers one random pre-level booster for a rewarded video on a level failed more than once (from level
/// 20). Closes with true when the video was watched to the end and the booster was added, which starts the
/// level. Two refusals stop the offer for the rest of the run, and a refused level is not offered again.
/// </summary>
public sealed class FreeBoosterPopup : BasePopupHandler
{
    public const string PopupName = "FreeBoosterPopup";
    public const int NoThanksCountLimit = 2;
    public const int FirstOfferLevel = 20;

    private sealed class State
    {
        public int noThanksCount;
        public int noThanksLastLevelShow;
        public int currentLevelIndex;
        public GameRandom? random;
    }

    private static State S => PerGame<State>.Current;

    /// <summary>Refusals in this run.</summary>
    public static int noThanksCount { get => S.noThanksCount; set => S.noThanksCount = value; }

    /// <summary>The level of the last refusal (0: none).</summary>
    public static int noThanksLastLevelShow { get => S.noThanksLastLevelShow; set => S.noThanksLastLevelShow = value; }

    /// <summary>The level last asked about: a refusal is booked against it.</summary>
    public static int currentLevelIndex { get => S.currentLevelIndex; set => S.currentLevelIndex = value; }

    /// <summary>Draws the free booster; seeded from the clock unless a test sets it.</summary>
    public static GameRandom Random { get => S.random ??= GameRandom.FromClock(); set => S.random = value; }

    public Button? watchButton;
    public Button? noThanksButton;
    private bool busy;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        busy = false;
        SetButtons(true);
    }

    /// <summary>Whether the offer is due for the level; remembers the level for a refusal.</summary>
    public static bool CanShowFreeBoosterPopup(int levelIndex)
    {
        currentLevelIndex = levelIndex;
        return noThanksCount < NoThanksCountLimit
            && RewardVideoAds.IsAvailableRewardVideoAd()
            && HeartManager.Instance.CanUseHeart(1)
            && levelIndex >= FirstOfferLevel
            && levelIndex != noThanksLastLevelShow
            && FailCount.Get(levelIndex) > 1;
    }

    /// <summary>Plays the video; watched to the end it adds a free start booster (nothing spent) and closes with true.</summary>
    public async Task OnClickWatchAd()
    {
        QXSoundHelper.Play("button_click");
        if (busy)
            return;
        if (!DeviceNetwork.IsAvailable)
        {
            PopupManager.Show(PopupNames.NoConnectionPopup);
            return;
        }
        busy = true;
        SetButtons(false);
        var showing = Showing;
        var watched = await RewardVideoAds.ShowVideoAd(GetZoneName());
        if (showing != Showing || !IsActive())
            return;
        if (watched)
            ReadyBoosterHandler.GiveRandomFreeBooster(PlayPage.ReadyBoosters, Random);
        QuitPopup(watched);
    }

    public void OnClickNoThanks()
    {
        if (busy)
            return;
        busy = true;
        noThanksLastLevelShow = currentLevelIndex;
        noThanksCount++;
        QXSoundHelper.Play("button_click");
        QuitPopup(false);
    }

    public void QuitPopup(bool didWatchAd) => CloseSelfWhenSettled(didWatchAd).Forget("FreeBoosterPopup");

    /// <summary>The video's zone names the popup this offer was opened over.</summary>
    public static string GetZoneName() => PopupManager.PopupBelow(PopupName)?.GetName() switch
    {
        PopupNames.ReadyPopup => "ready",
        PopupNames.FailPopup => "fail",
        _ => "etc",
    };

    private void SetButtons(bool interactable)
    {
        if (watchButton != null)
            watchButton.Interactable = interactable;
        if (noThanksButton != null)
            noThanksButton.Interactable = interactable;
    }
}
