using Engine.Audio;
using Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// Sound through MonoGame: one SoundEffect per clip, one SoundEffectInstance per voice. Without an
/// audio device MonoGame refuses to make sound at all; the backend then stays silent and says so once. A
/// machine with no sign of an output is not asked at all (see <see cref="AudioOutputProbe"/>).
/// </summary>
internal sealed class DesktopAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, SoundEffect> effects = new(ReferenceEqualityComparer.Instance);
    private bool audible;

    public DesktopAudioBackend()
    {
        if (!AudioOutputProbe.Machine.MayHaveOutput())
        {
            Log.Warning("Audio: no audio device (no sound card, sound server or audio configuration found); the game runs silent");
            return;
        }
        try
        {
            // Making a sound makes MonoGame open its audio device (or throw when there is none).
            using (new SoundEffect(new byte[4], 44100, AudioChannels.Mono))
                audible = true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            Log.Warning($"Audio: no audio device ({e.GetType().Name}); the game runs silent");
        }
    }

    public bool IsAudible => audible;

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (!audible)
            return null;
        if (!effects.TryGetValue(clip, out var effect))
        {
            effect = new SoundEffect(clip.ToPcm16Bytes(), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            effects[clip] = effect;
        }
        return new DesktopVoice(effect.CreateInstance());
    }

    public void Update(float unscaledDeltaSeconds) { }

    public void Dispose()
    {
        foreach (var effect in effects.Values)
            effect.Dispose();
        effects.Clear();
        audible = false;
    }

    private sealed class DesktopVoice(SoundEffectInstance instance) : IAudioVoice
    {
        private bool started;

        public bool IsFinished => !started || instance.State == SoundState.Stopped;

        public void Play(bool loop)
        {
            instance.Stop();
            instance.IsLooped = loop;
            instance.Play();
            started = true;
        }

        public void Stop() => instance.Stop();
        public void Pause() => instance.Pause();
        public void Resume() => instance.Resume();
        public void SetVolume(float volume) => instance.Volume = Math.Clamp(volume, 0f, 1f);
        public void SetPitch(float pitch) => instance.Pitch = Math.Clamp(AudioPitch.ToOctaves(pitch), -1f, 1f);
        public void Dispose() => instance.Dispose();
    }
}
