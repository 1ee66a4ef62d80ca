/// <summary>
/// The meta game's state that lives only for one run (caches and values read at start-up). A new run,
/// or a test that plays one, starts from the stored data alone.
/// </summary>
internal static class MetaRunState
{
    /// <summary>The run's caches: the named timers (both timer tables), the trusted start time, the values reported once.</summary>
    public static void ForgetCaches()
    {
        Utility.TimerManager.ForgetCache();
        VexoModule.Utility.TimerManager.ForgetCache();
        ServerTimeManager.ForgetRun();
        StoredValues.ForgetRun();
        ShopCatalogue.Forget();
        ShopPurchase.ForgetRun();
    }

    public static void ForgetRun()
    {
        DataPrefixManager.Instance.SetDataPrefix(0);
        ForgetCaches();
        ServerTimeManager.InitMostRecentStartTime();
        LevelSaveInfoHelper.Instance.Forget();
    }
}
