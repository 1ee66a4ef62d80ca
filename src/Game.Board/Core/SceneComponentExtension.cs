using Engine.Routines;
using Engine.Scenes;

namespace Marlix;

/// <summary>Deferred calls owned by a component: they are never made once its object is deactivated or destroyed.</summary>
public static class SceneComponentExtension
{
    public static void CallOnNextFrame(this SceneComponent component, Action? onCallback) =>
        component.StartRoutine(AfterWait(null, onCallback));

    /// <summary>After <paramref name="delay"/> seconds of scaled game time.</summary>
    public static void CallOnNext(this SceneComponent component, float delay, Action? onCallback) =>
        component.StartRoutine(AfterWait(WaitFor.Seconds(delay), onCallback));

    private static IEnumerator<object?> AfterWait(object? wait, Action? onCallback)
    {
        yield return wait;
        onCallback?.Invoke();
    }
}
