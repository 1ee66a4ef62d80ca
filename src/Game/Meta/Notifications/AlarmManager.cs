using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Scenes;
using HeartSystem;
using Quarnex;

/// <summary>
/// Plans the local notifications each time the game goes to the background or quits, and cancels them all
/// when it comes back: reminders exist only while the game is not in front.
/// </summary>
public sealed class AlarmManager : SceneComponent
{
    /// <summary>Picks the reminder texts.</summary>
    internal static GameRandom Random { get; set; } = GameRandom.FromClock();

    /// <summary>The platform's local notifications; until the platform installs them, nothing is scheduled.</summary>
    public static IAlarmScheduler? Scheduler { get; set; }

    protected override void OnAppPause(bool paused) => ToggleAlarms(paused);

    protected override void OnAppQuit() => ToggleAlarms(true);

    /// <summary>True: the game leaves the screen (notes the last trusted run, plans); false: it is back (cancels).</summary>
    public static void ToggleAlarms(bool enable)
    {
        if (enable)
        {
            PlayerInfo.UpdateLastOnlineLoginDate();
            RegisterAlarms();
        }
        else
            UnregisterAlarms();
    }

    /// <summary>Plans every reminder anew, unless the player switched them off; a failure keeps the ones planned before it.</summary>
    public static void RegisterAlarms()
    {
        if (!SettingsHandler.IsNotifOn)
            return;
        UnregisterAlarms();
        try
        {
            RegisterDailyAlarms();
            RegisterComeBackAlarms();
            RegisterHeartAlarm();
            WinStreakAlarmManager.Register();
        }
        catch (Exception e)
        {
            Log.Error($"RegisterAlarm Exception: {e}");
        }
    }

    public static void UnregisterAlarms() => Scheduler?.AllUnregister();

    public static void RegisterDailyAlarms() => Schedule(plan => AlarmPlan.PlanDaily(plan, PlayerInfo.HighestClearedLevelIndex, DeviceClock.Now, Random));

    public static void RegisterComeBackAlarms() => Schedule(plan => AlarmPlan.PlanComeBack(plan, DeviceClock.Now, Random));

    public static void RegisterHeartAlarm()
    {
        // Quitting before the platform has started (on the consent screen) leaves no hearts to remind about.
        if (!Wallet.IsValid())
            return;
        var hearts = HeartManager.Instance.GetHeart();
        if (hearts > 0)
            return;
        var full = HeartManager.Instance.GetHeartFullTime().ToLocalTime();
        Schedule(plan => AlarmPlan.PlanHearts(plan, hearts, full, Random));
    }

    private static void Schedule(Action<List<PlannedAlarm>> planner)
    {
        var plan = new List<PlannedAlarm>();
        planner(plan);
        if (Scheduler is not { } scheduler)
            return;
        foreach (var alarm in plan)
            scheduler.Register(alarm.Key, alarm.Title, alarm.Message, alarm.Time);
    }
}
