namespace Engine.Audio;

/// <summary>A voice of <see cref="NullAudioBackend"/>: no sound, only a play position that advances with time and pitch.</summary>
internal sealed class SilentVoice(AudioClip clip, NullAudioBackend owner) : IAudioVoice
{
    // Frame times summed in float drift; a few microseconds of slack keeps "ends on frame N" exact.
    internal const double TimeSlack = 1e-5;

    private double position;
    private float pitch = 1f;
    private bool playing, paused, loop;

    public bool IsFinished => !playing;

    public void Play(bool loop)
    {
        this.loop = loop;
        position = 0;
        playing = true;
        paused = false;
    }

    public void Stop() => playing = paused = false;
    public void Pause() => paused = playing;
    public void Resume() => paused = false;
    public void SetVolume(float volume) { }
    public void SetPitch(float pitch) => this.pitch = AudioPitch.Clamp(pitch);

    internal void Advance(float seconds)
    {
        if (!playing || paused)
            return;
        position += (double)seconds * pitch;
        if (position < clip.Length - TimeSlack)
            return;
        if (loop)
            position = clip.Length > TimeSlack ? Math.Max(0, position - clip.Length) % clip.Length : 0;
        else
            playing = false;
    }

    public void Dispose() => owner.Remove(this);
}
