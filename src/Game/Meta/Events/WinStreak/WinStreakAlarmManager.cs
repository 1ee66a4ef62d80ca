/// <summary>The event's reminder texts: at the window's start, with 12 hours and with 4 hours left.</summary>
public static class WinStreakAlarmManager
{
    public const string START_MESSAGE = "Come on! It's time to boost up!";
    public const string MIDDLE_MESSAGE = "12 hours left. Keep your Flying Rush alive!";
    public const string LAST_MESSAGE = "4 hours left. Hurry Up!";

    /// <summary>Schedules nothing: how a running event would plan its reminders is not settled yet.</summary>
    public static void Register() { }
}
