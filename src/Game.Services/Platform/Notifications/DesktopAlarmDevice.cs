using System.Globalization;
using Engine.Diagnostics;

namespace Quarnex;

/// <summary>
/// The desktop's notification centre: it keeps the scheduled notifications in the game, and while the game
/// runs a due one is logged and shown as an in-game toast (the desktop cannot remind a closed game).
/// </summary>
public sealed class DesktopAlarmDevice : IAlarmDevice
{
    private readonly object gate = new();
    private readonly SortedDictionary<int, (string Title, string Message, DateTime DueUtc)> scheduled = new();

    /// <summary>Raised on the game thread for each notification that fell due (title, message).</summary>
    public event Action<string, string>? Due;

    public int Count
    {
        get { lock (gate) return scheduled.Count; }
    }

    public bool Register(string message, string title, string isoUtcDate, bool isSoundEnabled, int index, bool bigText, string? pictureName, string? background)
    {
        if (!DateTime.TryParse(isoUtcDate, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var due))
        {
            Log.Error($"DesktopAlarmDevice: \"{isoUtcDate}\" is not a due date");
            return false;
        }
        lock (gate)
            scheduled[index] = (title, message, DateTime.SpecifyKind(due, DateTimeKind.Utc));
        Log.Info($"DesktopAlarmDevice: notification {index} \"{title}\" is due at {isoUtcDate}");
        return true;
    }

    public bool Unregister(int index)
    {
        lock (gate)
            return scheduled.Remove(index);
    }

    public void Restore(IReadOnlyList<Alarm.Entry> entries)
    {
        var now = DeviceClock.UtcNow;
        lock (gate)
        {
            scheduled.Clear();
            foreach (var entry in entries)
            {
                var due = entry.date.ToUniversalTime();
                // A reminder that fell due while the game was closed is not shown late.
                if (due > now)
                    scheduled[entry.index] = (entry.title, entry.msg, due);
            }
        }
    }

    /// <summary>Shows every notification due by now, once; the toaster calls this every frame.</summary>
    public void ShowDue()
    {
        var now = DeviceClock.UtcNow;
        List<(string Title, string Message)>? due = null;
        lock (gate)
        {
            foreach (var (index, item) in scheduled.ToArray())
            {
                if (item.DueUtc > now)
                    continue;
                scheduled.Remove(index);
                (due ??= []).Add((item.Title, item.Message));
            }
        }
        if (due == null)
            return;
        foreach (var (title, message) in due)
        {
            Log.Info($"DesktopAlarmDevice: notification \"{title}\": {message}");
            DesktopExt.Presenter?.ShowToast(title, message);
            Due?.Invoke(title, message);
        }
    }
}
