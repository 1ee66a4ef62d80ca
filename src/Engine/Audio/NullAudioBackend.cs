using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// The backend for a machine without sound (headless runs, tests, no audio device). Voices make no
/// sound but keep time, so a one-shot clip still "plays" for its length and the game's logic
/// (players in use, music finished) behaves as with sound.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> voices = [];
    // Parallel headless games may share one backend.
    private readonly Lock sync = new();

    /// <summary>Logs once, with <paramref name="reason"/>, that the game runs without sound.</summary>
    public NullAudioBackend(string reason = "no audio device") =>
        Log.Info($"Audio: {reason}; the game runs without sound");

    // For the engine's own stand-in voices, which announce themselves their own way.
    private NullAudioBackend() { }

    internal static NullAudioBackend Quiet() => new();

    public bool IsAudible => false;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new SilentVoice(clip, this);
        lock (sync)
            voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        lock (sync)
        {
            for (var i = 0; i < voices.Count; i++)
                voices[i].Advance(unscaledDeltaSeconds);
        }
    }

    internal void Remove(SilentVoice voice)
    {
        lock (sync)
            voices.Remove(voice);
    }

    public void Dispose()
    {
        lock (sync)
            voices.Clear();
    }
}
