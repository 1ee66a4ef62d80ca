using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// A player of one clip at a time, with volume, pitch, loop and mute; made by <see cref="AudioSystem.CreateSource"/>.
/// <see cref="IsPlaying"/> stays true from <see cref="Play"/> (or a delayed start) until the clip ends or
/// is stopped, so a pool of sources can tell which one is free. Game thread only.
/// </summary>
public sealed class AudioSource : IDisposable
{
    private enum State { Stopped, Waiting, Playing, Paused }

    private readonly AudioSystem system;
    private IAudioVoice? voice;
    private AudioClip? voiceClip;
    private AudioClip? clip;
    private State state;
    private double delayLeft;
    private float volume = 1f, pitch = 1f;
    private bool mute;

    public string Name { get; }

    internal AudioSource(AudioSystem system, string name)
    {
        this.system = system;
        Name = name;
    }

    /// <summary>The clip to play. Changing it stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyVolume();
        }
    }

    /// <summary>Speed factor, 1 = normal (see <see cref="AudioPitch.Clamp"/> for the range).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = AudioPitch.Clamp(value);
            voice?.SetPitch(pitch);
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops; a play in progress keeps the flag it started with.</summary>
    public bool Loop { get; set; }

    /// <summary>A muted source keeps playing (and keeps time) at volume 0.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while playing or waiting for a delayed start; false when stopped, finished or paused.</summary>
    public bool IsPlaying => state is State.Playing or State.Waiting;

    public bool IsPaused => state == State.Paused;

    /// <summary>What the device is given: volume with this source's mute and the global volume and mute applied.</summary>
    public float EffectiveVolume => mute ? 0f : volume * system.OutputVolume;

    /// <summary>Plays the clip from the start (restarting it when already playing). Without a clip nothing happens.</summary>
    public void Play()
    {
        if (clip == null)
            return;
        try
        {
            VoiceFor(clip).Play(Loop);
        }
        catch (Exception e)
        {
            // The device broke under us; the system switches to silent voices and we play on one.
            system.OnDeviceFailure(e);
            DropVoice();
            VoiceFor(clip).Play(Loop);
        }
        state = State.Playing;
    }

    /// <summary>Plays after <paramref name="seconds"/> of unscaled time; counts as playing while it waits.</summary>
    public void PlayDelayed(float seconds)
    {
        if (clip == null)
            return;
        if (!(seconds > 0))
        {
            Play();
            return;
        }
        voice?.Stop();
        delayLeft = seconds;
        state = State.Waiting;
    }

    public void Stop()
    {
        if (state == State.Stopped)
            return;
        state = State.Stopped;
        voice?.Stop();
    }

    /// <summary>Pauses a playing clip; does nothing otherwise (a waiting start is not paused).</summary>
    public void Pause()
    {
        if (state != State.Playing)
            return;
        state = State.Paused;
        voice?.Pause();
    }

    public void UnPause()
    {
        if (state != State.Paused)
            return;
        state = State.Playing;
        voice?.Resume();
    }

    internal void Update(float unscaledDeltaSeconds)
    {
        switch (state)
        {
            case State.Waiting:
                delayLeft -= unscaledDeltaSeconds;
                if (delayLeft <= SilentVoice.TimeSlack)
                    Play();
                break;
            case State.Playing when voice == null || voice.IsFinished:
                state = State.Stopped;
                break;
        }
    }

    /// <summary>The device is gone: forget its voice; a playing clip counts as ended.</summary>
    internal void OnDeviceLost()
    {
        DropVoice();
        if (state is State.Playing or State.Paused)
            state = State.Stopped;
    }

    internal void ApplyVolume() => voice?.SetVolume(EffectiveVolume);

    // One voice per source, made again only when the clip changes.
    private IAudioVoice VoiceFor(AudioClip wanted)
    {
        if (voice != null && ReferenceEquals(voiceClip, wanted))
            return voice;
        DropVoice();
        voice = system.CreateVoice(wanted);
        voiceClip = wanted;
        voice.SetPitch(pitch);
        voice.SetVolume(EffectiveVolume);
        return voice;
    }

    private void DropVoice()
    {
        if (voice == null)
            return;
        try { voice.Dispose(); }
        catch (Exception e) { Log.Exception(e, $"AudioSource.DropVoice '{Name}'"); }
        voice = null;
        voiceClip = null;
    }

    /// <summary>Stops and gives the voice back; the source is no longer updated.</summary>
    public void Dispose()
    {
        Stop();
        DropVoice();
        system.Remove(this);
    }
}
