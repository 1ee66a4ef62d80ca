namespace Quarnex;

/// <summary>The device side of local notifications: schedules and cancels them by index.</summary>
public interface IAlarmDevice
{
    /// <summary>Schedules a notification under <paramref name="index"/>; false when the device refused it.</summary>
    bool Register(string message, string title, string isoUtcDate, bool isSoundEnabled, int index, bool bigText, string? pictureName, string? background);

    /// <summary>Cancels the notification of <paramref name="index"/>; false when there was none to cancel.</summary>
    bool Unregister(int index);

    /// <summary>Takes up the notifications a previous run scheduled.</summary>
    void Restore(IReadOnlyList<Alarm.Entry> entries);
}
