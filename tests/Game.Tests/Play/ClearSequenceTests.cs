/*
 * Follows the sounds and effects of a won level through the log and the object pool. Sounds are
 * read as pairs of frame and clip name from the captured log, so their order and spacing can be
 * checked without audio. One test drives a hand-built bear with its particle emitters, one opens
 * the level complete popup, and one switches the bonus banner on and ends it in two ways.
 */
using Custom;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Foundation;
using VexoModule.Ostrel;
using VexoModule.QXPool;

namespace Game.Tests.Play;

/// <summary>The clear sequence: the ribbon's and the bear's sounds as they play, the bear itself, and the bonus banner's skip.</summary>
[Collection(FoundationStatics.Name)]
public sealed class ClearSequenceTests
{
    /// <summary>
    /// The clip name is what remains after the fixed prefix, so "Clear sequence: sound
    /// clear_fanfare" gives "clear_fanfare". The host must be capturing its log, as the
    /// null-forgiving access assumes.
    /// </summary>
    private static List<(long Frame, string Clip)> Sounds(HeadlessHost headless) =>
        headless.Log!.Entries.Where(e => e.Message.StartsWith("Clear sequence: sound ", StringComparison.Ordinal))
            .Select(e => (e.Frame, e.Message["Clear sequence: sound ".Length..])).ToList();

    [Fact]
    public void Every_rocket_sounds_once_as_it_goes_up_and_once_as_it_bursts_and_the_burst_throws_sparks()
    {
        using var headless = new HeadlessHost(captureLog: true);
        var root = new SceneObject(headless.Host, "Bear");
        var rockets = new SceneObject(headless.Host, "Firework", root).AddComponent<ParticleEmitter>();
        // With no emission of their own, the emitters hold only what Emit adds, and the fixed
        // lifetime makes the burst frame predictable.
        rockets.EmissionRate = 0f;
        rockets.Lifetime = (0.1f, 0.1f);
        var sparks = new SceneObject(headless.Host, "Sparks", root).AddComponent<ParticleEmitter>();
        sparks.EmissionRate = 0f;
        var bear = root.AddComponent<SuccessBear>();
        bear.firework = rockets;
        bear.sparks = [sparks];
        headless.Step();

        // The launch is queued so that it happens inside the next frame; the clock read after that
        // step is then the frame in which both launch sounds must be logged.
        headless.Host.Queue.Enqueue(() => rockets.Emit(2));
        headless.Step();
        var launched = headless.Host.Clock.Frame;
        // Twenty frames outlast a flight of about six, so both rockets burst before the third goes
        // up. That gives the order two launches, two bursts, one launch, one burst.
        headless.Step(20);
        headless.Host.Queue.Enqueue(() => rockets.Emit(1));
        headless.Step(20);

        var sounds = Sounds(headless);
        Assert.Equal(["clear_firework", "clear_firework", "clear_fireworkburst", "clear_fireworkburst", "clear_firework", "clear_fireworkburst"], sounds.Select(s => s.Clip));
        Assert.All(sounds.Take(2), s => Assert.Equal(launched, s.Frame));
        // A rocket of 0.1 s bursts on the sixth or seventh frame after its launch at 60 frames a second.
        Assert.InRange(sounds[2].Frame - launched, 5, 7);
        Assert.True(sparks.ParticleCount > 0);
    }

    [Fact]
    public void The_level_complete_ribbon_plays_its_sounds_once_per_opening_and_calls_the_dancing_bear_onto_the_screen()
    {
        using var kit = new PlayKit(standIns: false);
        GamePopups.EnsureCreated();
        // A level without a tutorial: the real popups would show it.
        kit.Enter(8);
        var start = kit.Host.Clock.Frame;
        kit.Host.Queue.Enqueue(() => PopupManager.ShowAsync(PopupNames.LevelCompletePopup));
        kit.Headless.Step(30);
        Assert.Single(Pool.GetUsingItems(SuccessBearEffect.Name));
        kit.RunUntil(() => PopupManager.CurrentPopup == null, 600);
        // The popup closes before the bear's dance is over, and these frames let the last rockets
        // burst and the bear return to the pool.
        kit.Headless.Step(120);

        var sounds = Sounds(kit.Headless);
        var ribbon = sounds.Where(s => s.Clip.StartsWith("level_complete", StringComparison.Ordinal)).ToList();
        Assert.Equal(["level_complete", "level_complete_firework1", "level_complete_firework2"], ribbon.Select(s => s.Clip));
        // Frames are counted from the first ribbon sound: at 60 frames a second, 27 and 57 are
        // 0.45 s and 0.95 s.
        Assert.Equal([0L, 27L, 57L], ribbon.Select(s => s.Frame - ribbon[0].Frame));
        Assert.InRange(ribbon[0].Frame - start, 1, 2);
        Assert.Single(sounds, s => s.Clip == "clear_fanfare");
        // Equal counts mean that no launch lacks its burst; the number of rockets itself is only
        // held to a range.
        Assert.Equal(sounds.Count(s => s.Clip == "clear_firework"), sounds.Count(s => s.Clip == "clear_fireworkburst"));
        Assert.InRange(sounds.Count(s => s.Clip == "clear_firework"), 3, 8);
        // The bear has gone back to the pool by the end of its dance.
        Assert.Empty(Pool.GetUsingItems(SuccessBearEffect.Name));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_bonus_banner_shows_through_bonus_time_and_a_tap_to_skip_takes_it_away_at_once(bool skip, bool completes)
    {
        using var kit = new PlayKit();
        kit.Enter(4);
        var bonus = false;
        var banner = kit.Page.bonusTimeObject!.GetComponent<BonusTimeBanner>()!;
        // The banner asks this delegate, so the local variable decides when bonus time runs.
        banner.IsBonusTime = () => bonus;
        bonus = true;
        kit.Headless.Step();
        Assert.True(banner.Showing);

        // The skip leaves bonus at true, so the banner has to go because of the tap and not
        // because bonus time ended.
        if (skip)
            kit.Page.OnClickTapToSkip();
        else
            bonus = false;
        kit.Headless.Step();
        var trigger = banner.bonusTime!;
        // Both ways hide the banner and end the animation within one frame, but IsComplete is true
        // only when bonus time ran out, so a skip can be told from a natural end.
        Assert.Equal((false, false, true, completes), (banner.Showing, banner.plate!.ActiveSelf, trigger.IsAnimating.IsCompleted, trigger.IsComplete));
    }
}
