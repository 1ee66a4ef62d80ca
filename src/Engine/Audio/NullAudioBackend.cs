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
        voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        foreach (var voice in voices)
            voice.Advance(unscaledDeltaSeconds);
    }

    internal void Remove(SilentVoice voice) => voices.Remove(voice);

    public void Dispose() => voices.Clear();
}
