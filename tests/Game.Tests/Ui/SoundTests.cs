/*
 * Drives the sound front the way the game does, through its static helpers, and reads the result
 * from the installed sound instance, the preference store and the log. The constructor has
 * StartGame build a headless host with a null audio backend and install three silent clips. The
 * preferences belong to the test object rather than to the host, so disposing the host and calling
 * StartGame again acts as a restart that keeps the settings. Time moves only through
 * headless.Step: whatever takes effect at once is checked without a step, and fades are given
 * enough frames to end first.
 */
using Engine.Audio;
using Engine.Core;
using Game.Tests.Foundation;
using VexoModule.QXSound;

namespace Game.Tests.Ui;

/// <summary>The sound front: stored settings, players per clip, and music channels, on silent voices that keep time.</summary>
[Collection(FoundationStatics.Name)]
public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the test preferences are in place
    /// before StartGame installs the sound that reads them.
    /// </summary>
    private readonly TestPrefs prefs = TestPrefs.Install();
    private HeadlessHost headless;
    private QXSound sound = null!;

    public SoundTests() => headless = StartGame();

    public void Dispose()
    {
        headless.Dispose();
        prefs.Dispose();
    }

    /// <summary>
    /// Mono at 8000 samples a second, all zero: 0.5 seconds gives 4000 samples. The length matters
    /// because a player counts as playing for only as long as its clip lasts.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromFloats(name, 8000, 1, new float[(int)(8000 * seconds)]);

    /// <summary>
    /// Replaces the sound field as a side effect and returns the new host. It does not dispose the
    /// previous one, so a restarting test must do that first and store the result in headless.
    /// </summary>
    private HeadlessHost StartGame()
    {
        var game = new HeadlessHost();
        game.Host.Audio = new AudioSystem(new NullAudioBackend());
        sound = QXSound.Install([Clip("pop", 0.5f), Clip("bgm_main", 4f), Clip("bgm_play", 4f)]);
        return game;
    }

    [Fact]
    public void A_first_start_has_everything_on_at_full_volume_and_changes_survive_a_restart()
    {
        Assert.True(QXSoundHelper.EnableSFX && QXSoundHelper.EnableBGM && QXSoundHelper.EnableHaptic);
        Assert.Equal((1f, 1f, 1f), (QXSoundHelper.VolumeMaster, QXSoundHelper.VolumeSFX, QXSoundHelper.VolumeBGM));
        QXSoundHelper.EnableSFX = true; // unchanged: nothing written
        Assert.False(prefs.Store.HasKey(QXSoundHelper.EnableSfxKey));

        QXSoundHelper.EnableSFX = false;
        QXSoundHelper.VolumeBGM = 0.4f;
        QXSoundHelper.VolumeMaster = 0.7f;
        // Put straight into the store, past the property, so the next start has to judge the odd
        // value by itself.
        prefs.Store.SetInt(QXSoundHelper.EnableHapticKey, 2); // only 1 means on
        headless.Dispose();
        headless = StartGame();
        Assert.False(QXSoundHelper.EnableSFX);
        Assert.False(QXSoundHelper.EnableHaptic);
        Assert.Equal(0.4f, QXSoundHelper.VolumeBGM);
        // The restored master volume must reach the audio system itself, not only the helper's
        // property.
        Assert.Equal(0.7f, headless.Host.Audio!.Volume, 3);
        QXSoundHelper.Play("pop");
        Assert.False(QXSoundHelper.IsPlaying("pop"));
    }

    [Fact]
    public void The_music_and_sound_switches_mute_what_they_name_at_once_and_stay_off_after_a_restart()
    {
        Gemlight.App.SoundHelper.PlayBGM("bgm_main");
        QXSoundHelper.Play("pop", loop: true);
        Switch(SettingType.BGM).OnClickSettingButton();
        Switch(SettingType.SFX).OnClickSettingButton();
        Assert.False(sound.IsPlaying("pop"));
        // Sound effects stop with the switch, but music fades out, so its channel is checked only
        // after these frames.
        headless.Step(40);
        Assert.False(sound.IsPlayingBGM(0));
        // The fallback of 1 means a key that was never written would read as on. Getting 0 for
        // both proves that the switches saved their state.
        Assert.Equal((0, 0), (prefs.Store.GetInt(QXSoundHelper.EnableBgmKey, 1), prefs.Store.GetInt(QXSoundHelper.EnableSfxKey, 1)));

        headless.Dispose();
        headless = StartGame();
        SettingsHandler.InitializeInGameSettings();
        Assert.False(SettingsHandler.IsBgmOn || SettingsHandler.IsSfxOn);
        Gemlight.App.SoundHelper.PlayBGM("bgm_main");
        QXSoundHelper.Play("pop");
        Assert.False(sound.IsPlayingBGM(0) || sound.IsPlaying("pop"));

        // Music switched on again starts the screen's music at once.
        Switch(SettingType.BGM).OnClickSettingButton();
        Assert.True(sound.IsPlaying("bgm_main"));
    }

    /// <summary>
    /// Builds a new switch for each call and leaves the click to the caller. Music is turned off
    /// through one handler and on again through another, so the on or off state has to come from
    /// the settings and not from the handler. The type is set after the component is added, but
    /// before any click uses it.
    /// </summary>
    private static Gemlight.App.SettingButtonHandler Switch(SettingType type)
    {
        var o = new Engine.Scenes.SceneObject("Switch " + type);
        o.AddComponent<Engine.UI.Toggle>();
        var handler = o.AddComponent<Gemlight.App.SettingButtonHandler>();
        handler.settingType = type;
        return handler;
    }

    [Fact]
    public void Overlapping_plays_name_their_players_and_a_limit_skips_the_extra_one()
    {
        // No frame passes between the plays, so no half-second clip can end and free its player.
        // Each play therefore needs a new one, numbered from 0.
        for (var i = 0; i < 3; i++)
            QXSoundHelper.Play("pop");
        Assert.Equal(["pop_0", "pop_1", "pop_2"], sound.FindClipInfoByName("pop")!.sources.Select(p => p.Name));

        // Installing again gives a clip list without the three players made above, and the static
        // helper now plays on this new instance. With a limit of 2 the third play adds no player
        // and only leaves a log line.
        var fresh = QXSound.Install([Clip("pop", 0.5f)]);
        QXSoundHelper.SetMaxChannelForClip("pop", 2);
        for (var i = 0; i < 3; i++)
            QXSoundHelper.Play("pop");
        Assert.Equal(2, fresh.FindClipInfoByName("pop")!.sources.Count);
        Assert.Contains(headless.Log!.Entries, e => e.Message == "QXSoundHelper : ChannelCount(2) for clip[pop] exceeded. skipping..");
    }

    [Fact]
    public void An_animation_plays_its_sound_through_its_play_sound_events_only_while_bound()
    {
        var o = new Engine.Scenes.SceneObject("popup");
        var animator = o.AddComponent<Engine.Animation.StateAnimator>();
        o.AddComponent<Gemlight.Ui.AnimatorSound>();
        // Open raises its three events before its first yield, so the single step below is enough
        // for them all to be heard.
        animator.AddState("Open", a => Open(a));
        animator.Play("Open");
        headless.Step();
        Assert.True(QXSoundHelper.IsPlaying("pop"));
        // Two events for the same clip arrived in one go, yet one player exists: the repeat was
        // dropped, not overlapped.
        Assert.Single(sound.FindClipInfoByName("pop")!.sources);

        // The clip still playing from the animation has to be silenced first, or the last check
        // could not tell it from a new play.
        sound.StopAll();
        o.GetComponent<Gemlight.Ui.AnimatorSound>()!.Enabled = false;
        animator.Raise(Gemlight.Ui.AnimatorSound.EventFor("pop"));
        Assert.False(QXSoundHelper.IsPlaying("pop"));

        static System.Collections.IEnumerator Open(Engine.Animation.StateAnimator a)
        {
            a.Raise("Hit"); // not a sound
            a.Raise(Gemlight.Ui.AnimatorSound.EventFor("pop"));
            a.Raise(Gemlight.Ui.AnimatorSound.EventFor("pop")); // already heard: once
            yield return null;
        }
    }

    [Fact]
    public void Play_once_waits_for_a_heard_player_but_not_for_one_faded_to_silence()
    {
        // The second call finds the first player still heard and adds nothing. Once that player's
        // volume is 0 it no longer counts, so the third call adds a second player although the
        // first was never stopped.
        QXSoundHelper.PlayOnce("pop");
        QXSoundHelper.PlayOnce("pop");
        var players = sound.FindClipInfoByName("pop")!.sources;
        Assert.Single(players);
        players[0].Volume = 0f;
        QXSoundHelper.PlayOnce("pop");
        Assert.Equal(2, players.Count);
        Assert.True(QXSoundHelper.IsPlaying("pop"));
    }

    [Fact]
    public void Music_on_its_channel_fades_between_clips_and_the_same_clip_keeps_playing()
    {
        QXSoundHelper.PlayBGM("bgm_main", 0, loop: true, useFade: false);
        Assert.True(sound.IsPlayingBGM(0));
        // Asking for the clip that is already on the channel must neither restart nor fade it. The
        // 60 frames give a mistaken fade-out time to show.
        QXSoundHelper.PlayBGM("bgm_main", 0, loop: true, useFade: true);
        headless.Step(60);
        Assert.True(sound.IsPlayingBGM(0));
        QXSoundHelper.PlayBGM("bgm_play", 0);
        headless.Step(90);
        Assert.False(sound.IsPlaying("bgm_main"));
        Assert.True(sound.IsPlaying("bgm_play"));
        // The incoming clip has to end its fade at full volume, not merely be playing.
        Assert.Equal(1f, sound.FindClipInfoByName("bgm_play")!.GetPlayer(0).Volume, 3);
    }

    [Fact]
    public void Stopping_all_music_skips_empty_channels_and_turning_music_off_fades_it_out()
    {
        // Using channel 2 first makes the list grow to three entries, leaving 0 and 1 without a
        // clip. Turning music off must pass over those two without logging a complaint.
        QXSoundHelper.PlayBGM("bgm_play", 2, useFade: false);
        Assert.Equal(3, sound.clipsForBGM.Count);
        QXSoundHelper.EnableBGM = false;
        Assert.DoesNotContain(headless.Log!.Entries, e => e.Message.Contains("holds no clip"));
        // Still playing straight after the switch, because the music fades instead of being cut.
        Assert.True(sound.IsPlayingBGM(2));
        headless.Step(40);
        Assert.False(sound.IsPlayingBGM(2));
        QXSoundHelper.PlayBGM("bgm_main");
        Assert.False(sound.IsPlayingBGM(0));
    }
}
