using Engine.Animation;
using Engine.Scenes;
using VexoModule.QXSound;

namespace Gemlight.Ui;

/// <summary>
/// Lets an animation play a sound by clip name: once, unless it is already heard. The state animator on the
/// same object calls it through its events: an event named "PlaySound:CLIP" plays CLIP; other events are
/// not this component's.
/// </summary>
public sealed class AnimatorSound : SceneComponent
{
    public const string EventPrefix = "PlaySound:";

    private StateAnimator? animator;

    public void PlaySound(string clipName) => QXSoundHelper.PlayOnce(clipName, 1f, false, 1f);

    /// <summary>The event name a clip raises to play <paramref name="clipName"/>.</summary>
    public static string EventFor(string clipName) => EventPrefix + clipName;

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

    private void OnAnimationEvent(string eventName)
    {
        if (eventName.StartsWith(EventPrefix, StringComparison.Ordinal) && eventName.Length > EventPrefix.Length)
            PlaySound(eventName[EventPrefix.Length..]);
    }
}
