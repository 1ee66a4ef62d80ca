using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Text;

/// <summary>
/// The countdown to the next day of <see cref="DailyClock"/> written into a text once a second, for the
/// daily features' popups and icons; "00:00:00" once it runs out.
/// </summary>
public sealed class DailyCountdown(SceneComponent owner)
{
    private Routine? running;

    public bool IsRunning => running is { IsDone: false };

    public void Start(TextLabel? text)
    {
        Stop();
        if (text != null && owner.IsAlive && owner.SceneObject.ActiveInHierarchy)
            running = owner.StartRoutine(Run(text));
    }

    public void Stop()
    {
        running?.Stop();
        running = null;
    }

    private static IEnumerator Run(TextLabel text)
    {
        while (true)
        {
            var left = DailyClock.UntilNextDay();
            if (left < TimeSpan.FromSeconds(1))
            {
                text.Text = DailyClock.FormatCountdown(TimeSpan.Zero);
                yield break;
            }
            text.Text = DailyClock.FormatCountdown(left);
            yield return WaitFor.Seconds(1f, unscaled: true);
        }
    }
}
