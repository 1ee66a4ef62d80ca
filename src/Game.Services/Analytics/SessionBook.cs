using Engine.Storage;

namespace Quarnex;

/// <summary>
/// The one owner of the session figures. A session opens at start-up and at each resume and closes at the
/// first pause or quit after it: the figures are added once and one "session" event is logged, however many
/// of the game's components report the pause and the quit that follows it.
/// </summary>
public static class SessionBook
{
    private static int open = 1;

    public static bool IsOpen => Volatile.Read(ref open) == 1;

    public static void Begin() => Volatile.Write(ref open, 1);

    /// <summary>Closes the running session; false (and nothing changes) when none is open.</summary>
    public static bool End()
    {
        if (Interlocked.Exchange(ref open, 0) == 0)
            return false;
        var elapsed = Profile.ElapseTime;
        var daily = Profile.DailySessionTime;
        Profile.AccumSessionTime = Profile.AccumSessionTime;
        Profile.AccumSessionCount += 1;
        Profile.DailySessionCount += 1;
        PreferenceStore.Current.Save();
        AnalyticsHelper.logEvent("session", elapsed, daily, Profile.UsedMemory, Profile.FPS);
        return true;
    }

    internal static void ResetForTests() => Volatile.Write(ref open, 1);
}
