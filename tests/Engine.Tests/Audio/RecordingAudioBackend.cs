/*
 * Hands out voices that make no sound and only store what they were last told, for tests to read
 * from public fields. Voices keeps each one in order of creation, disposed ones included. Update
 * does nothing, so a playing voice finishes only through Stop or when a test sets Finished.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A backend that records what the engine asks of its voices, and can be told to fail.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed class Voice(AudioClip clip) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        /// <summary>
        /// Volumes are clamped to 0..1, so -1 tells a voice that was never given a volume from one
        /// set to 0.
        /// </summary>
        public float Volume = -1, Pitch = -1;
        public bool? LoopedPlay;
        public bool Finished = true, Disposed, Paused;
        public int Plays;

        public bool IsFinished => Finished;
        public void Play(bool loop) { LoopedPlay = loop; Finished = false; Plays++; }
        public void Stop() => Finished = true;
        public void Pause() => Paused = true;
        public void Resume() => Paused = false;
        public void SetVolume(float volume) => Volume = volume;
        public void SetPitch(float pitch) => Pitch = pitch;
        public void Dispose() => Disposed = true;
    }

    public readonly List<Voice> Voices = [];
    /// <summary>
    /// When set, decides in place of the normal creation: it may throw like a failing device, or
    /// return null for no free voice, which is not recorded.
    /// </summary>
    public Func<AudioClip, Voice?>? CreateOverride;

    public bool IsAudible { get; set; } = true;

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var voice = CreateOverride != null ? CreateOverride(clip) : new Voice(clip);
        if (voice != null)
            Voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds) { }
    public void Dispose() { }
}
