using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scenes;

namespace Gemlight.Ui;

/// <summary>Raises its event a set time of game time after its object is enabled; disabling it stops the wait, enabling starts it anew.</summary>
public sealed class AutoTimer : SceneComponent
{
    public float triggerSecond = 2f;
    public event Action? onTrigger;
    private Routine? waiting;

    protected override void OnEnabled() => waiting = StartRoutine(Wait(triggerSecond));

    protected override void OnDisabled()
    {
        waiting?.Stop();
        waiting = null;
    }

    private IEnumerator Wait(float seconds)
    {
        yield return WaitFor.Seconds(seconds);
        waiting = null;
        try { onTrigger?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"AutoTimer '{Name}'"); }
    }
}
