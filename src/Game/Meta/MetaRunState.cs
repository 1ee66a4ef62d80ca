/// <summary>
/// The meta game's state that lives only for one run (caches and values read at start-up). A new run,
/// or a test that plays one, starts from the stored data alone.
/// </summary>
internal static class MetaRunState
{
    public static void ForgetRun()
    {
        DataPrefixManager.Instance.SetDataPrefix(0);
        Utility.TimerManager.ForgetCache();
        ServerTimeManager.ForgetRun();
        ServerTimeManager.InitMostRecentStartTime();
        StoredValues.ForgetRun();
        LevelSaveInfoHelper.Instance.Forget();
    }
}
