using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Plays named states on its object: each state is a routine (a clip made of tweens and waits) that the
/// screen or view registers by name. Playing a state stops the one before it; a state may raise named
/// events on the way (a sound, a hit), which listeners hear by name.
/// </summary>
public sealed class StateAnimator : SceneComponent
{
    private readonly Dictionary<string, Func<StateAnimator, IEnumerator>> states = new(StringComparer.Ordinal);
    private Routine? playing;

    /// <summary>The state playing or last played; null before the first.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>The state played when the object is enabled, when set and registered.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Raised with an event's name when a playing state raises it.</summary>
    public event Action<string>? OnEvent;

    public void AddState(string name, Func<StateAnimator, IEnumerator> clip) => states[name] = clip;

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Whether <paramref name="name"/> is the state running now.</summary>
    public bool IsPlaying(string name) => CurrentState == name && playing is { IsDone: false };

    /// <summary>Plays a state from its start, stopping the one before; false (logged) for an unknown name or an inactive object.</summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var clip))
        {
            Log.Warning($"StateAnimator '{Name}': no state named '{name}'");
            return false;
        }
        playing?.Stop();
        CurrentState = name;
        if (!IsLive)
        {
            playing = null;
            return false;
        }
        playing = StartRoutine(clip(this));
        return true;
    }

    /// <summary>Raises an event by name; clips call it at their moments.</summary>
    public void Raise(string eventName)
    {
        try { OnEvent?.Invoke(eventName); }
        catch (Exception e) { Log.Exception(e, $"StateAnimator '{Name}': event '{eventName}'"); }
    }

    protected override void OnEnabled()
    {
        if (DefaultState != null && states.ContainsKey(DefaultState))
            Play(DefaultState);
    }

    protected override void OnDisabled() => playing = null;
}
