using Engine.Animation;
using Engine.Scenes;

namespace Gemlight.Ui;

/// <summary>Hears the named events of the state animator on the same object while it is live.</summary>
public abstract class AnimatorEventListener : SceneComponent
{
    private StateAnimator? animator;

    protected override void OnEnabled()
    {
        animator = GetComponent<StateAnimator>();
        if (animator != null)
            animator.OnEvent += OnAnimationEvent;
    }

    protected override void OnDisabled()
    {
        if (animator != null)
            animator.OnEvent -= OnAnimationEvent;
        animator = null;
    }

    protected abstract void OnAnimationEvent(string eventName);
}
