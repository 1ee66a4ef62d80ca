using VexoModule.QXSound;

namespace Gemlight.Ui;

/// <summary>
/// Lets an animation play a sound by clip name: once, unless it is already heard. The state animator on the
/// same object calls it through its events: an event named "PlaySound:CLIP" plays CLIP; other events are
/// not this component's.
/// </summary>
public sealed class AnimatorSound : AnimatorEventListener
{
    public const string EventPrefix = "PlaySound:";

    public void PlaySound(string clipName) => QXSoundHelper.PlayOnce(clipName, 1f, false, 1f);

    /// <summary>The event name a clip raises to play <paramref name="clipName"/>.</summary>
    public static string EventFor(string clipName) => EventPrefix + clipName;

    protected override void OnAnimationEvent(string eventName)
    {
        if (eventName.StartsWith(EventPrefix, StringComparison.Ordinal) && eventName.Length > EventPrefix.Length)
            PlaySound(eventName[EventPrefix.Length..]);
    }
}
