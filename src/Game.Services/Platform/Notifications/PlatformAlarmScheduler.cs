namespace Quarnex;

/// <summary>The reminders' scheduler over the platform's local notifications.</summary>
public sealed class PlatformAlarmScheduler : IAlarmScheduler
{
    public void Register(string key, string title, string message, DateTime alarmTime) =>
        Alarm.Register(key, title, message, alarmTime);

    public void AllUnregister() => Alarm.AllUnregister();
}
