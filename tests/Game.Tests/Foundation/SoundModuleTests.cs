/*
 * Runs the static sound module against a real AudioSystem on top of a fake device, so playback can
 * be observed without sound hardware. The constructor installs test preferences, a host with a
 * fixed step of 0.05 seconds, the device and a handful of clips, and clears the module's static
 * instance so that each test starts with a new one. Tests then start and stop sounds, step the
 * host to let fades and delays advance, and look at the returned players, the module's registries
 * or the device's voices.
 */
using Engine.Audio;
using Engine.Core;

namespace Game.Tests.Foundation;

/// <summary>
/// The module lives in a static, and xUnit does not run tests of one collection in parallel, so
/// they cannot replace each other's instance.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class SoundModuleTests : IDisposable
{
    /// <summary>An audio device whose voices play until the test ends them.</summary>
    private sealed class FakeAudio : IAudioBackend
    {
        public sealed class Voice : IAudioVoice
        {
            /// <summary>
            /// A voice counts as finished until Play is called, and again after Stop or EndAll;
            /// time alone never ends it.
            /// </summary>
            public bool Finished = true;
            public float Volume = -1;
            public bool IsFinished => Finished;
            public void Play(bool loop) => Finished = false;
            public void Stop() => Finished = true;
            public void Pause() { }
            public void Resume() { }
            public void SetVolume(float volume) => Volume = volume;
            public void SetPitch(float pitch) { }
            public void Dispose() { }
        }

        /// <summary>
        /// Keeps each voice in creation order, so a test can tell whether playback has reached the
        /// device.
        /// </summary>
        public readonly List<Voice> Voices = [];
        public bool IsAudible => true;
        public IAudioVoice CreateVoice(AudioClip clip)
        {
            var voice = new Voice();
            Voices.Add(voice);
            return voice;
        }
        public void Update(float unscaledDeltaSeconds) { }
        public void Dispose() { }
        public void EndAll() => Voices.ForEach(v => v.Finished = true);
    }

    /// <summary>
    /// Fields are initialised in this order, so the preferences are in place before the host is
    /// built.
    /// </summary>
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly HeadlessHost host = new(fixedDelta: 0.05f);
    private readonly FakeAudio device = new();

    public SoundModuleTests()
    {
        host.Host.Audio = new AudioSystem(device);
        // The samples are zeros, as only the names matter. A name outside this list, such as
        // no_such_clip, is a missing clip.
        foreach (var name in new[] { "pop", "chime", "map_theme", "play_theme", "boss_theme" })
            host.Host.Audio.RegisterClip(AudioClip.FromSamples(name, 44100, 1, new short[44100]));
        VexoModule.Sound.Instance = null!;
    }

    public void Dispose()
    {
        // The module is dropped before the host and the preferences it was used with are disposed.
        VexoModule.Sound.Instance = null!;
        host.Dispose();
        prefs.Dispose();
    }

    /// <summary>
    /// Read anew on each use, because the instance is cleared between tests and a cached reference
    /// would go stale.
    /// </summary>
    private static VexoModule.Sound Module => VexoModule.Sound.Instance;

    /// <summary>
    /// With nothing stored the music is on. Once a value is stored, 1 means on and both 0 and 2
    /// mean off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Music_switch_is_on_only_for_a_stored_one(int? stored, bool on)
    {
        // Must be written before the switch is first read, and null leaves the key absent.
        if (stored is { } value)
            prefs.Store.SetInt("VEXO_SOUND_BGM", value);
        Assert.Equal(on, VexoModule.Sound.EnableBGM);
        Assert.True(VexoModule.Sound.EnableSFX);
    }

    [Fact]
    public void Music_that_is_off_plays_nothing_and_registers_nothing()
    {
        VexoModule.Sound.EnableBGM = false;
        Assert.Null(VexoModule.Sound.PlayBGM("map_theme", 1, true));
        Assert.Empty(Module.Music);
        VexoModule.Sound.EnableSFX = false;
        Assert.Null(VexoModule.Sound.Play("pop"));
    }

    [Fact]
    public void Stopping_all_music_empties_the_registry_and_stopping_one_keeps_its_entry()
    {
        // ToList starts the tracks once, here. A lazy query would call PlayBGM again each time the
        // tracks were enumerated.
        var tracks = new[] { "map_theme", "play_theme", "boss_theme" }.Select(t => VexoModule.Sound.PlayBGM(t, 1, true)!).ToList();
        Assert.All(tracks, t => Assert.True(t.IsPlaying));
        VexoModule.Sound.StopBGM("play_theme", false);
        Assert.False(tracks[1].IsPlaying);
        // A track stopped by name stays registered, so the count is still 3; only stopping them
        // together empties the registry.
        Assert.Equal(3, Module.Music.Count);
        VexoModule.Sound.StopBGM(false);
        Assert.All(tracks, t => Assert.False(t.IsPlaying));
        Assert.Empty(Module.Music);
    }

    [Fact]
    public void Music_fades_out_over_a_third_of_a_second()
    {
        var track = VexoModule.Sound.PlayBGM("map_theme", 0.8f, true)!;
        VexoModule.Sound.EnableBGM = false;
        // Three steps are 0.15 seconds, part of the way through the fade. Four more make 0.35,
        // just past a third of a second.
        host.Step(3);
        Assert.True(track.IsPlaying);
        Assert.InRange(track.Volume, 0.01f, 0.79f);
        host.Step(4);
        Assert.False(track.IsPlaying);
    }

    [Fact]
    public void Effects_share_a_pool_of_players_reused_in_list_order()
    {
        var first = VexoModule.Sound.Play("pop")!;
        var second = VexoModule.Sound.Play("chime")!;
        Assert.NotSame(first, second);
        // The voices must end and a frame must pass before the first player is free; it is then
        // reused even for a different clip.
        device.EndAll();
        host.Step();
        Assert.Same(first, VexoModule.Sound.Play("chime"));
        Assert.Equal(2, Module.Players.Count);
    }

    [Fact]
    public void Without_overlap_a_playing_clip_is_not_started_again()
    {
        var first = VexoModule.Sound.Play("pop")!;
        Assert.Null(VexoModule.Sound.Play("pop", canOverlap: false));
        // The delayed overload is refused at the call too, not when its delay runs out.
        Assert.Null(VexoModule.Sound.Play(0.5f, "pop", canOverlap: false));
        var second = VexoModule.Sound.Play("pop", canOverlap: true)!;
        Assert.NotSame(first, second);
        VexoModule.Sound.Stop("pop");
        Assert.False(first.IsPlaying || second.IsPlaying);
    }

    [Fact]
    public void A_delayed_effect_starts_later()
    {
        var player = VexoModule.Sound.Play(0.2f, "chime", canOverlap: true)!;
        Assert.True(player.IsPlaying);
        // During the delay the player already reports that it is playing, though no voice has been
        // created. Six steps of 0.05 then pass the 0.2 seconds.
        Assert.Empty(device.Voices);
        host.Step(6);
        Assert.NotEmpty(device.Voices);
    }

    [Fact]
    public void Volume_changes_at_once_or_over_the_fade()
    {
        var a = VexoModule.Sound.Play("pop")!;
        var b = VexoModule.Sound.Play("pop", canOverlap: true)!;
        VexoModule.Sound.ChangeVolume("pop", 0.5f, withFade: true);
        // After 0.1 seconds the volume lies between the starting 1 and the target 0.5; after 0.4
        // it has arrived, to three decimals.
        host.Step(2);
        Assert.InRange(a.Volume, 0.51f, 0.99f);
        host.Step(6);
        Assert.Equal(0.5f, a.Volume, 3);
        Assert.Equal(0.5f, b.Volume, 3);
        VexoModule.Sound.ChangeVolume("pop", 0.2f, withFade: false);
        Assert.Equal(0.2f, a.Volume);
    }

    [Fact]
    public void A_missing_clip_is_remembered_and_plays_silently()
    {
        var player = VexoModule.Sound.Play("no_such_clip")!;
        // A player is still returned for an unknown name, but with no clip, and the name does not
        // count as playing.
        Assert.Null(player.Clip);
        Assert.Null(Module.GetClip("no_such_clip"));
        Assert.False(Module._IsPlaying("no_such_clip"));
    }

    [Fact]
    public void Save_stores_both_switches()
    {
        VexoModule.Sound.EnableBGM = false;
        VexoModule.Sound.Save();
        Assert.Equal(0, prefs.Store.GetInt("VEXO_SOUND_BGM"));
        Assert.Equal(1, prefs.Store.GetInt("VEXO_SOUND_SFX"));
        // Saving also commits the store, so no written value is left pending.
        Assert.False(prefs.Store.HasPendingChanges);
    }
}
