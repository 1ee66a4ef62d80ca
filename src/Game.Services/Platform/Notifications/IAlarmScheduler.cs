/// <summary>What the reminders need of the platform's local notifications.</summary>
public interface IAlarmScheduler
{
    /// <summary>Schedules at a local clock time; a time not in the future is ignored, a key already scheduled is replaced.</summary>
    void Register(string key, string title, string message, DateTime alarmTime);

    /// <summary>Cancels every scheduled notification.</summary>
    void AllUnregister();
}
