namespace Engine.Audio;

/// <summary>
/// What the engine needs of a sound device. The desktop backend maps it onto MonoGame: one
/// SoundEffect per clip (kept per clip, built from <see cref="AudioClip.ToPcm16Bytes"/>) and one
/// SoundEffectInstance per voice. Called on the game thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False for a backend that makes no sound (no device, headless runs).</summary>
    bool IsAudible { get; }

    /// <summary>
    /// A stopped voice that can play <paramref name="clip"/>, or null when the device has none to give
    /// (the engine then plays that source silently). May throw when the device fails; the engine
    /// catches it and goes on without sound.
    /// </summary>
    IAudioVoice? CreateVoice(AudioClip clip);

    /// <summary>Once per frame with the unscaled frame time, before voices are asked whether they finished.</summary>
    void Update(float unscaledDeltaSeconds);
}
