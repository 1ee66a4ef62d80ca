using Engine.Storage;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The last offer before a lost level is given up: one tap buys a store pack of coins and boosters. It rests
/// 15 minutes after each showing and 6 hours after a purchase, alternates between two packs (the larger one
/// after a purchase) and is made only to players who have cleared more than 21 levels.
/// </summary>
public sealed class DontGiveUpPopup : BasePopupHandler
{
    public const int AfterShowRecallInMin = 15;
    public const int AfterBuyRecallInMin = 360;
    public const int MinimumClearedLevels = 21;
    public const string AvailableTimeKey = "DONT_GIVE_UP_LAST_SHOW";
    public const string CurrentBundleIndexKey = "CURRENT_BUNDLE_INDEX";

    public static readonly IReadOnlyList<DontGiveUpBundleInfo> bundleInfos =
    [
        new DontGiveUpBundleInfo("dontgiveuppack1", "img_coin_dontgiveup_1", "img_roof_dontgiveup_1", "badge_100up_1", "img_dontgiveup_120", "img_dontgiveup_60"),
        new DontGiveUpBundleInfo("dontgiveuppack2", "img_coin_dontgiveup_2", "img_roof_dontgiveup_2", "badge_100up_2", "img_dontgiveup_500", "img_dontgiveup_250"),
    ];

    public static DateTime? AvailableTime
    {
        get => PlayerPrefsHelper.GetDateTime(AvailableTimeKey);
        set => PlayerPrefsHelper.SetDateTime(AvailableTimeKey, value);
    }

    public static int CurrentBundleIndex
    {
        get => PreferenceStore.Current.GetInt(CurrentBundleIndexKey, 0);
        set
        {
            PreferenceStore.Current.SetInt(CurrentBundleIndexKey, ((value % bundleInfos.Count) + bundleInfos.Count) % bundleInfos.Count);
            PreferenceStore.Current.Save();
        }
    }

    public static bool CanShowDontGiveUpPopup() =>
        (AvailableTime is not { } time || time < Quarnex.DeviceClock.Now) && PlayerInfo.HighestClearedLevelIndex > MinimumClearedLevels;

    public static DontGiveUpBundleInfo? GetCurrentBundle()
    {
        var index = CurrentBundleIndex;
        return index >= 0 && index < bundleInfos.Count ? bundleInfos[index] : null;
    }

    public readonly PopupTapGuard tapGuard = new();
    private bool closing;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        tapGuard.Reset();
        closing = false;
        AvailableTime = Quarnex.DeviceClock.Now.AddMinutes(AfterShowRecallInMin);
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        if (tapGuard.IsTaken)
            return;
        QuitPopup(false);
    }

    public override void OnEscape() => OnClickQuit();

    public void QuitPopup(bool didBuy)
    {
        if (closing)
            return;
        closing = true;
        CurrentBundleIndex = didBuy ? 1 : 0;
        CloseSelf(new DontGiveUpPopupResult(didBuy, null));
    }
}
