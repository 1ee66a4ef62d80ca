/*
 * Checks what AlarmManager hands to the device when the game pauses, resumes or quits. The test
 * class is itself the scheduler: its constructor installs it in the static AlarmManager.Scheduler,
 * and the manager's calls to Register and AllUnregister land in a list and a counter which the
 * tests read. xUnit makes a new instance for each test, so both start empty, and Dispose must
 * clear the static scheduler again.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;
using HeartSystem;
using Utility;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class AlarmManagerTests : IDisposable, IAlarmScheduler
{
    // Friday 2027-03-05 10:00 in Berlin.
    private readonly WalletWorld world = new("Europe/Berlin", new DateTime(2027, 3, 5, 9, 0, 0, DateTimeKind.Utc));
    private readonly List<string> scheduled = [];
    private int cancels;
    /// <summary>
    /// When set, it is thrown for come back reminders only, so those registered earlier stay in the
    /// list.
    /// </summary>
    private Exception? failure;

    public AlarmManagerTests()
    {
        AlarmManager.Scheduler = this;
        AlarmManager.Random = new Engine.Mathematics.GameRandom(3);
        SettingsHandler.InitializeInGameSettings();
    }

    public void Register(string key, string title, string message, DateTime alarmTime)
    {
        if (failure != null && key.StartsWith("ComeBack"))
            throw failure;
        scheduled.Add($"{key} {alarmTime:MM-dd HH:mm}");
    }

    public void AllUnregister()
    {
        cancels++;
        scheduled.Clear();
    }

    public void Dispose()
    {
        AlarmManager.Scheduler = null;
        world.Dispose();
    }

    [Fact]
    public void Pausing_plans_the_reminders_and_coming_back_cancels_them()
    {
        PlayerInfo.HighestClearedLevelIndex = 12;
        AlarmManager.ToggleAlarms(true);
        // Seven daily reminders, which need level 12 cleared, and four come back reminders. With
        // hearts left there is no twelfth entry.
        Assert.Equal(7 + 4, scheduled.Count);
        Assert.Contains("DailyReward_0 03-05 12:00", scheduled);
        Assert.Contains("ComeBack_28 04-02 17:00", scheduled);
        Assert.NotNull(PlayerInfo.LastOnlineLoginDate);
        AlarmManager.ToggleAlarms(false);
        Assert.Empty(scheduled);
        Assert.Equal(2, cancels);
    }

    [Fact]
    public void Out_of_hearts_a_reminder_rings_when_they_are_full()
    {
        HeartManager.Instance.GetHeart();
        world.Hold("heart", 0);
        TimerManager.SetTimer(HeartManager.TimerHeartKey, world.Clocks.DeviceUtc.AddMinutes(12), useServerTime: false);
        AlarmManager.ToggleAlarms(true);
        // Four more hearts in two hours means 30 minutes each: 10:00 + 12 minutes + 4 x 30 minutes
        // = 12:12.
        Assert.Contains("FullHearts 03-05 12:12", scheduled); // 10:12 for the next heart, four more by 12:12
    }

    [Fact]
    public void Switched_off_nothing_is_planned()
    {
        SettingsHandler.ToggleNotifSetting();
        world.Restart();
        // The settings are read in again after the restart, so the switch has to survive it. The
        // zero cancels below show that planning stops before it even clears old reminders.
        SettingsHandler.InitializeInGameSettings();
        AlarmManager.ToggleAlarms(true);
        Assert.Empty(scheduled);
        Assert.Equal(0, cancels);
    }

    [Fact]
    public void A_failure_while_planning_is_logged_and_keeps_what_was_planned_before_it()
    {
        PlayerInfo.HighestClearedLevelIndex = 30;
        failure = new InvalidOperationException("device full");
        using var log = new LogCapture();
        AlarmManager.ToggleAlarms(true);
        // The seven daily reminders were registered before the first come back one threw. The
        // exception must end up in the log and not reach the caller, since pausing may not fail.
        Assert.Equal(7, scheduled.Count);
        Assert.True(log.Contains("RegisterAlarm Exception: System.InvalidOperationException: device full", LogLevel.Error));
    }

    [Fact]
    public void Quitting_before_the_wallet_is_loaded_plans_the_other_reminders_and_no_heart_one_without_an_error()
    {
        PlayerInfo.HighestClearedLevelIndex = 12;
        // Without a wallet the heart count cannot be read. Only the heart reminder may drop out;
        // the other eleven must still be planned.
        Quarnex.Wallet.Reset();
        using var log = new LogCapture();
        AlarmManager.ToggleAlarms(true);
        Assert.Equal(7 + 4, scheduled.Count);
        Assert.DoesNotContain(scheduled, s => s.StartsWith("FullHearts"));
        Assert.False(log.Contains("Wallet.current is null", LogLevel.Error));
    }
}
