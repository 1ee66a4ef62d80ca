namespace Engine.Audio;

/// <summary>
/// One playing (or ready) instance of a clip on the device. The engine sets volume and pitch before
/// <see cref="Play"/> and whenever they change.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays from the start (restarting when already playing). The loop flag holds for this play.</summary>
    void Play(bool loop);

    void Stop();
    void Pause();
    void Resume();

    /// <summary>The final volume, 0..1, with the source's mute and the global volume already applied.</summary>
    void SetVolume(float volume);

    /// <summary>
    /// Playback speed as a factor: 1 normal, 2 one octave up, 0.5 one octave down. Backends that think in
    /// octaves (MonoGame) use <see cref="AudioPitch.ToOctaves"/>.
    /// </summary>
    void SetPitch(float pitch);

    /// <summary>True once a play has ended by itself or by <see cref="Stop"/>; false while playing or paused.</summary>
    bool IsFinished { get; }
}
