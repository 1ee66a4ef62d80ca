/*
 * Checks how the audio system keeps time, applies volume, handles voices, falls back to silence,
 * finds clips and bears use from several threads. No test needs a sound device: the null backend
 * leaves the system to count time itself, while the recording backend shows what its voices were
 * asked to do. Time passes only through Update, which the tests call with one fixed frame, so
 * lengths come out as whole numbers of updates. Where log lines are counted, the capture has to be
 * open before the step that may write them.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Tests.Audio;

public class AudioSystemTests
{
    private const float Frame = 1f / 60f;

    // Half a second of silence: 30 frames at 60 fps.
    private static AudioClip HalfSecond(string name = "pop") => AudioClip.FromSamples(name, 1000, 1, new short[500]);

    /// <summary>
    /// Counts from 1, so the result includes the update that ended the source. The answer is -1
    /// when the source still plays after the limit. A paused source would count as stopped, because
    /// only IsPlaying is asked.
    /// </summary>
    private static int FramesUntilStopped(AudioSystem audio, AudioSource source, int limit = 1000)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            audio.Update(Frame);
            if (!source.IsPlaying)
                return frame;
        }
        return -1;
    }

    /// <summary>
    /// The expected count is delay x 60 + 30 / pitch: pitch 2 gives 15, pitch 0.5 gives 60, and a
    /// delay of 0.25 s gives 15 + 30 = 45. The limit of 200 lies well above the longest of these,
    /// so -1 can only come from the loop.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f, 30)]
    [InlineData(2f, false, 0f, 15)]
    [InlineData(0.5f, false, 0f, 60)]
    [InlineData(1f, false, 0.25f, 45)]  // waits 15 frames, counting as playing, then 30
    [InlineData(1f, true, 0f, -1)]      // a loop never ends by itself
    public void Silent_sources_keep_time_like_real_ones(float pitch, bool loop, float delay, int expectedFrames)
    {
        using var audio = new AudioSystem(new NullAudioBackend());
        var source = audio.CreateSource();
        source.Clip = HalfSecond();
        source.Pitch = pitch;
        source.Loop = loop;
        if (delay > 0) source.PlayDelayed(delay); else source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(expectedFrames, FramesUntilStopped(audio, source, limit: 200));
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_ends_at_once()
    {
        using var audio = new AudioSystem(new NullAudioBackend());
        var source = audio.CreateSource();
        source.Clip = HalfSecond();
        source.Play();
        // Uses up 20 of the clip's 30 frames. The 100 updates during the pause would outlast the
        // rest if time ran on, so exactly 10 frames left after UnPause shows that the position was
        // held.
        for (var i = 0; i < 20; i++) audio.Update(Frame);
        source.Pause();
        for (var i = 0; i < 100; i++) audio.Update(Frame);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.Equal(10, FramesUntilStopped(audio, source));

        // Here the source is played again after ending by itself, and Stop must take effect with
        // no Update in between.
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f, false, 0.8f, false, 0.4f)]
    [InlineData(0.5f, true, 0.8f, false, 0f)]
    [InlineData(0.5f, false, 0.8f, true, 0f)]
    [InlineData(2f, false, -1f, false, 0f)]   // both clamped to 0..1
    [InlineData(1f, false, 1f, false, 1f)]
    public void The_device_gets_the_volume_with_mute_and_global_volume_applied(
        float volume, bool mute, float global, bool masterMute, float expected)
    {
        var backend = new RecordingAudioBackend();
        using var audio = new AudioSystem(backend);
        var source = audio.CreateSource();
        source.Clip = HalfSecond();
        source.Play();
        // The settings change after Play and no Update follows, so each change has to reach the
        // voice that is already playing straight away. The result is the product of both volumes,
        // 0.5 x 0.8 = 0.4, or 0 when either mute is on.
        source.Volume = volume;
        source.Mute = mute;
        audio.Volume = global;
        audio.Muted = masterMute;
        Assert.Equal(expected, Assert.Single(backend.Voices).Volume, 5);
        Assert.Equal(expected, source.EffectiveVolume, 5);
    }

    [Fact]
    public void A_source_keeps_its_voice_until_the_clip_changes()
    {
        var backend = new RecordingAudioBackend();
        using var audio = new AudioSystem(backend);
        var source = audio.CreateSource();
        source.Clip = HalfSecond("a");
        source.Pitch = 2f;
        source.Loop = true;
        source.Play();
        // A second Play with the same clip must restart the existing voice: one voice with two
        // plays, not two voices with one each.
        source.Play();
        var first = Assert.Single(backend.Voices);
        Assert.Equal((2, true, 2f), (first.Plays, first.LoopedPlay, first.Pitch));

        // A new clip ends the sound at once. The old voice must be finished by now, and disposed
        // at the latest once Play has made the voice for the new clip. The backend keeps disposed
        // voices in its list, hence index 1 below.
        source.Clip = HalfSecond("b");
        Assert.False(source.IsPlaying);
        Assert.True(first.Finished);
        source.Play();
        Assert.True(first.Disposed);
        Assert.Equal("b", backend.Voices[1].Clip.Name);

        backend.Voices[1].Finished = true; // the device reports the end
        // With a device voice the end comes from the voice's IsFinished, noticed in Update, and
        // not from counted time: a single frame is enough although the clip lasts 30.
        audio.Update(Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_failing_device_turns_silent_once_and_play_goes_on()
    {
        var backend = new RecordingAudioBackend();
        using var audio = new AudioSystem(backend);
        var playing = audio.CreateSource();
        playing.Clip = HalfSecond();
        playing.Play();
        // Set only after the first source has its voice, so the failure strikes a system that is
        // already playing.
        backend.CreateOverride = _ => throw new InvalidOperationException("device unplugged");

        using var log = new LogCapture();
        var later = audio.CreateSource();
        later.Clip = HalfSecond("later");
        later.Play();
        // A further source played after the failure makes the single warning below cover more than
        // one Play.
        var again = audio.CreateSource();
        again.Clip = HalfSecond("again");
        again.Play();

        Assert.False(audio.IsAudible);
        Assert.False(playing.IsPlaying); // its device voice is gone
        Assert.True(later.IsPlaying);
        // The sound whose voice could not be made still lasts its full 30 frames, so code waiting
        // for it to end goes on as usual.
        Assert.Equal(30, FramesUntilStopped(audio, later));
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_device_without_a_free_voice_plays_that_sound_silently()
    {
        var backend = new RecordingAudioBackend { CreateOverride = _ => null };
        using var audio = new AudioSystem(backend);
        using var log = new LogCapture();
        for (var i = 0; i < 3; i++)
        {
            var source = audio.CreateSource();
            source.Clip = HalfSecond();
            source.Play();
            Assert.Equal(30, FramesUntilStopped(audio, source));
        }
        // A null voice, unlike an exception, costs only that one sound: the system stays audible.
        // Three silent sounds still give just one warning.
        Assert.True(audio.IsAudible);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_backend_without_a_device_gives_no_voices_and_no_warning_beyond_its_own()
    {
        // The desktop backend without a device: it said so when made, then answers every voice with null.
        var backend = new RecordingAudioBackend { IsAudible = false, CreateOverride = _ => null };
        using var audio = new AudioSystem(backend);
        using var log = new LogCapture();
        var source = audio.CreateSource();
        source.Clip = HalfSecond();
        source.Play();
        Assert.Equal(30, FramesUntilStopped(audio, source));
        // The null answer that brings a warning from an audible backend must add nothing when the
        // backend says it is not audible.
        Assert.Empty(log.Messages());
    }

    [Fact]
    public void The_null_backend_says_once_that_the_game_is_silent()
    {
        // Opened before the system is made, so the message is caught and counted whether it comes
        // at construction or at the first Play.
        using var log = new LogCapture();
        using var audio = new AudioSystem(new NullAudioBackend("no audio device found"));
        var source = audio.CreateSource();
        source.Clip = HalfSecond();
        source.Play();
        FramesUntilStopped(audio, source);
        Assert.Equal("Audio: no audio device found; the game runs without sound", Assert.Single(log.Messages()));
        Assert.False(audio.IsAudible);
    }

    [Fact]
    public void Clips_by_name_come_from_the_sounds_folder_or_the_registered_ones()
    {
        using var temp = SoundsFolder();
        using var audio = new AudioSystem(new NullAudioBackend(), new ResourceLoader(temp.Path));
        var synthesized = HalfSecond("whoosh");
        audio.RegisterClip(synthesized);

        var chime = audio.GetClip("chime");
        Assert.Equal(("chime", 500), (chime?.Name, chime?.FrameCount));
        // The same object must come back, so a clip found once is kept under its name.
        Assert.Same(chime, audio.GetClip("chime"));
        // Without sound the clip only keeps time; a backend that plays gets the samples.
        Assert.True(chime!.Samples.IsEmpty);
        using (var audible = new AudioSystem(new RecordingAudioBackend(), new ResourceLoader(temp.Path)))
            Assert.Equal(500, audible.GetClip("chime")!.Samples.Length);
        Assert.Same(synthesized, audio.GetClip("whoosh"));

        using var log = new LogCapture();
        // One name has a file that cannot be read, the other has no file; each gives null and one
        // warning. Only warnings are counted, so an error line from the WAV reader would not
        // change the number.
        Assert.Null(audio.GetClip("broken"));
        Assert.Null(audio.GetClip("missing"));
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void Without_sound_the_lengths_read_ahead_serve_later_lookups_without_the_files_and_with_sound_nothing_is_read()
    {
        using var temp = SoundsFolder();
        using var audio = new AudioSystem(new NullAudioBackend(), new ResourceLoader(temp.Path));
        using (var audible = new AudioSystem(new RecordingAudioBackend(), new ResourceLoader(temp.Path)))
            Assert.Equal(0, audible.ReadLengthsAhead());

        // Only the chime counts: the broken file lies in the same folder but yields no length.
        Assert.Equal(1, audio.ReadLengthsAhead());
        // With the file gone, the lookup below can succeed only from the length remembered by the
        // read ahead.
        File.Delete(System.IO.Path.Combine(temp.Path, "sounds", "chime.wav"));
        Assert.Equal(("chime", 500), (audio.GetClip("chime")?.Name, audio.GetClip("chime")?.FrameCount));
    }

    // A half-second chime and a file that only looks like a sound.
    private static TempFolder SoundsFolder()
    {
        var temp = new TempFolder();
        // The name given to the written clip does not come back: lookups answer with "chime", the
        // name of the file.
        temp.Write("sounds/chime.wav", WavWriter.Write(HalfSecond("ignored")));
        // RIFF and WAVE stand at offsets 0 and 8 as in a real file, but the four bytes after them
        // are too few for even one chunk header.
        temp.Write("sounds/broken.wav", "RIFF....WAVEnope");
        return temp;
    }

    [Fact]
    public void Games_playing_in_parallel_can_share_one_system()
    {
        // Autoplay's jobs run several headless games at once over the shared system: each makes, plays,
        // updates and drops its own sources while another changes the volume.
        using var audio = new AudioSystem(new NullAudioBackend());
        var clip = HalfSecond();
        // Update works on the whole system, so each game's call meets sources that other threads
        // are adding and removing. An exception in any of them comes out of Parallel.For and fails
        // the test.
        Parallel.For(0, 8, game =>
        {
            for (var frame = 0; frame < 2000; frame++)
            {
                var source = audio.CreateSource();
                source.Clip = clip;
                source.Play();
                audio.Volume = (frame % 10) / 10f;
                audio.Update(Frame);
                source.Dispose();
            }
        });
        // Every game disposed what it made, so a source left here would mean a removal was lost
        // between threads.
        Assert.Empty(audio.Sources);
    }

    [Fact]
    public void A_sources_snapshot_is_shared_until_a_source_comes_or_goes_and_never_changes_under_its_reader()
    {
        using var audio = new AudioSystem(new NullAudioBackend());
        var first = audio.CreateSource();
        var second = audio.CreateSource();
        var before = audio.Sources;
        Assert.Same(before, audio.Sources);
        first.Dispose();
        // The list taken earlier still holds the disposed source: a change makes a new list and
        // leaves the old one alone, so a reader can walk it without a lock.
        Assert.Equal([first, second], before);
        Assert.Equal([second], audio.Sources);
        var third = audio.CreateSource();
        Assert.Equal([second, third], audio.Sources);
    }
}
