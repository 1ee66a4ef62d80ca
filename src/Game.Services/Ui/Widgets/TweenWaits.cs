using System.Collections;
using Engine.Tweens;

namespace Gemlight.Ui;

/// <summary>Routine waits on tweens.</summary>
public static class TweenWaits
{
    /// <summary>Ends as soon as the tween is no longer active or has completed, checked once per frame and first at the start; a killed tween ends it too.</summary>
    public static IEnumerator WaitForCompletion(Tween tween)
    {
        while (tween.IsActive)
            yield return null;
    }
}
