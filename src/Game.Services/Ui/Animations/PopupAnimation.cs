using System.Collections;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;

namespace VexoModule.Ostrel;

/// <summary>
/// What the popup animation kinds share: the check for their root (without one the popup opens and
/// closes without animation, logged, instead of leaving the manager changing) and the black curtain
/// laid over the screen behind the popup.
/// </summary>
public abstract class PopupAnimation : SceneComponent, IPopupAnimation
{
    /// <summary>Optional curtain behind the popup; tinted black, its alpha animated.</summary>
    public SpriteRenderer? _curtain;

    protected abstract bool HasRoot { get; }

    protected abstract IEnumerator In();

    protected abstract IEnumerator Out();

    public IEnumerator AnimationIn() => HasRoot ? In() : Missing("AnimationIn");

    public IEnumerator AnimationOut() => HasRoot ? Out() : Missing("AnimationOut");

    private IEnumerator Missing(string which)
    {
        Log.Error($"{GetType().Name}.{which}: '{Name}' has no root to animate; it shows without animation");
        yield break;
    }

    /// <summary>The curtain made clear and tweened to black at <paramref name="alpha"/>; default tween when there is no curtain.</summary>
    protected Tween CurtainIn(float alpha, float duration)
    {
        if (_curtain == null)
            return default;
        _curtain.Color = Color.Black.WithAlpha(0f);
        return Tweening.Color(_curtain, Color.Black.WithAlpha(alpha), duration).SetTarget(_curtain);
    }

    protected Tween CurtainOut(float duration) =>
        _curtain == null ? default : Tweening.Color(_curtain, Color.Black.WithAlpha(0f), duration).SetTarget(_curtain);

    /// <summary>Waits for a tween that may not exist (a default handle ends the wait at once).</summary>
    protected static IEnumerator Until(Tween tween)
    {
        if (tween.IsActive)
            yield return tween;
    }
}
