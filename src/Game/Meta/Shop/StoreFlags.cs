using Engine.Storage;

/// <summary>
/// What the shop remembers of the special packs: the starter pack bought (once for ever), the weekly deal
/// bought this week (the date of the last purchase; the deal returns the next Monday), and the starter
/// pack's popup shown once.
/// </summary>
public static class StoreFlags
{
    public const string PurchasedStarterPackKey = "PURCHASED_STARTER_PACK";
    public const string PurchasedWeeklyPackKey = "PURCHASED_WEEKLY_PACK";
    public const string ShowedStarterPackKey = "SHOWED_STARTER_PACK";

    public static bool HasPurchasedStarterPack
    {
        get => PreferenceStore.Current.GetInt(PurchasedStarterPackKey, 0) == 1;
        set
        {
            PreferenceStore.Current.SetInt(PurchasedStarterPackKey, value ? 1 : 0);
            PreferenceStore.Current.Save();
        }
    }

    /// <summary>True while the last purchase of the weekly deal lies in the current week; setting it records now.</summary>
    public static bool HasPurchasedWeeklyPackThisWeek
    {
        get => PlayerPrefsHelper.GetDidThisWeek(PurchasedWeeklyPackKey);
        set
        {
            if (value)
                PlayerPrefsHelper.SetDateTime(PurchasedWeeklyPackKey, Quarnex.DeviceClock.Now);
            else
                PreferenceStore.Current.DeleteKey(PurchasedWeeklyPackKey);
        }
    }

    public static bool HasShowedStarterPack
    {
        get => PreferenceStore.Current.GetInt(ShowedStarterPackKey, 0) == 1;
        set
        {
            PreferenceStore.Current.SetInt(ShowedStarterPackKey, value ? 1 : 0);
            PreferenceStore.Current.Save();
        }
    }
}
