using Engine.Diagnostics;
using Engine.Tasks;

namespace Custom;

/// <summary>The play page's waits on things only an animation or a popup completes.</summary>
public static class PlayWaits
{
    /// <summary>
    /// Waits for the task, but no longer than the time-out: a completion that never comes is logged and the
    /// caller goes on.
    /// </summary>
    public static async Task WithTimeout(Task task, int milliseconds, CancellationToken token, string what)
    {
        var timeout = FrameTasks.Delay(milliseconds, token);
        var first = await Task.WhenAny(task, timeout);
        if (first == timeout && !token.IsCancellationRequested)
            Log.Warning($"PlayPage: {what} did not finish within {milliseconds} ms; going on");
    }
}
