/*
 * Checks that a PlayViewFanOut lets several views follow one controller without changing the game.
 * The Driver helper puts the fan-out in place of the presenter, and the tests then compare
 * recorded traces, hold back a listener's events, and add and remove views directly.
 */
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>Several views on one controller: the presenter and its listeners hear the same game.</summary>
public class PlayViewFanOutTests
{
    private static (PlayDriver Driver, PlayViewFanOut Views) Driver(StandInPlayView presenter, ulong seed, params StandInPlayView[] listeners)
    {
        var driver = new PlayDriver(new TestInitializer().WithPlayRules(), presenter, seed);
        var views = new PlayViewFanOut(presenter);
        foreach (var listener in listeners)
            views.Add(listener);
        // The driver was built on the presenter alone, so this must come before Start, or the
        // listeners would miss the opening events.
        driver.Controller.View = views;
        return (driver, views);
    }

    [Fact]
    public void Two_listeners_hear_the_same_events_in_the_same_order_as_a_view_alone()
    {
        var alone = new RecordingPlayView();
        // Driver and bot use seed 7 here and again below; the traces are comparable only if both
        // games draw the same numbers.
        using (var single = new PlayDriver(new TestInitializer().WithPlayRules(), alone, seed: 7))
            single.Start(PlayLevels.RandomField()).Play(new RandomMoveBot(7), 40, checkInvariants: true);

        var presenter = new RecordingPlayView();
        var listener = new RecordingPlayView();
        var (driver, _) = Driver(presenter, 7, listener);
        using (driver)
            driver.Start(PlayLevels.RandomField()).Play(new RandomMoveBot(7), 40, checkInvariants: true);

        // Abilities fired (so the listener's tile reports were heard and kept away from the rules), and the
        // game played out exactly as with one view.
        Assert.True(presenter.AbilityCount > 0 && listener.AbilityCount == presenter.AbilityCount);
        Assert.Equal(presenter.Trace, listener.Trace);
        Assert.Equal(alone.Trace, presenter.Trace);
    }

    [Fact]
    public void A_listener_that_takes_its_time_paces_the_rules_like_the_presenter()
    {
        var listener = new HeldPlayView();
        var (driver, _) = Driver(new InstantPlayView(), 1, listener);
        using (driver)
        {
            driver.Start(PlayLevels.RandomField(), settle: false);
            listener.ReleaseAll();
            driver.Settle();
            var (a, b) = new BestHintBot().ChooseMove(driver.Controller)!.Value;
            Assert.True(driver.Move(a, b, settle: false));
            // The presenter is instant, so a move still unsettled after these steps is waiting for
            // the listener.
            driver.Step(5);
            Assert.True(listener.HeldCount > 0);
            Assert.False(driver.IsSettled);
            // Released events let the rules go on and may bring new held ones, so this repeats
            // until a round leaves none.
            while (listener.HeldCount > 0)
            {
                listener.ReleaseAll();
                driver.Step(3);
            }
            driver.Settle();
            driver.CheckInvariants();
        }
    }

    [Fact]
    public void Listeners_come_and_go_but_the_presenter_stays()
    {
        var presenter = new InstantPlayView();
        var first = new InstantPlayView();
        var second = new InstantPlayView();
        var views = new PlayViewFanOut(presenter);
        views.Add(first);
        views.Add(second);
        // Adding a view twice keeps one entry at its first place, so a single Remove is enough
        // below.
        views.Add(first);
        Assert.Equal([presenter, first, second], views.Views);
        Assert.False(views.Remove(presenter));
        Assert.True(views.Remove(first));
        Assert.Equal([presenter, second], views.Views);
    }
}
