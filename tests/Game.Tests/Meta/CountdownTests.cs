/*
 * Runs the daily and weekly countdowns on a label in a popup world whose clock starts a few
 * seconds or days before the end. CountdownWorld owns that world and moves its two clocks
 * together, since the text comes from the wall clock while the waiting between updates goes by
 * frames.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Game.Tests.Foundation;
using Game.Tests.Popups;
using Gemlight.Ui;

namespace Game.Tests.Meta;

/// <summary>The daily and the weekly deal's countdowns, which run on the shared event countdown with clocks of their own.</summary>
[Collection(FoundationStatics.Name)]
public sealed class CountdownTests
{
    /// <summary>
    /// An empty component, there only because DailyCountdown needs one to be constructed with.
    /// </summary>
    private sealed class Host : SceneComponent;

    private sealed class CountdownWorld : IDisposable
    {
        public readonly PopupWorld World;
        public readonly SceneObject Owner;
        public readonly TextLabel Text;

        public CountdownWorld(DateTime start)
        {
            World = new PopupWorld(start: start);
            Owner = new SceneObject("Countdown Host", World.Popups.SceneObject);
            Text = UiKit.Label("Time", Owner, "", 20, Vector2.Zero);
        }

        /// <summary>A second passes on the wall clock and on the frame clock the countdown waits on.</summary>
        public void Second(int count = 1)
        {
            for (var i = 0; i < count; i++)
            {
                // The wall clock moves first, so the countdown reads the new time when its wait
                // ends. The 61 frames have to outlast that wait of one second.
                World.Clocks.Pass(TimeSpan.FromSeconds(1));
                World.Step(61);
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_daily_countdown_counts_to_midnight_and_stops_at_zero()
    {
        using var w = new CountdownWorld(new DateTime(2027, 3, 5, 23, 59, 57, DateTimeKind.Utc));
        var countdown = new DailyCountdown(w.Owner.AddComponent<Host>());
        countdown.Start(w.Text);
        Assert.Equal("00:00:03", w.Text.Text);
        w.Second();
        Assert.Equal("00:00:02", w.Text.Text);
        // Two seconds are left and three pass, so the countdown is carried beyond its end and must
        // stand at zero, stopped.
        w.Second(3);
        Assert.Equal(EventCountdown.Zero, w.Text.Text);
        Assert.False(countdown.IsRunning);
    }

    [Theory]
    [InlineData(3, 0, "Ends in 3 days!")]
    [InlineData(1, 1, "Ends in 1 day!")]
    [InlineData(0, 5, "Ends in 00:00:05!")]
    public void The_weekly_deal_writes_the_time_to_next_monday_into_its_text(int daysBefore, int secondsBefore, string expected)
    {
        // A Monday at midnight, the moment the deal ends. One day and one second before it reads
        // "1 day", in the singular; under a day the text changes to hours, minutes and seconds.
        var monday = new DateTime(2027, 3, 8, 0, 0, 0, DateTimeKind.Utc);
        using var w = new CountdownWorld(monday.AddDays(-daysBefore).AddSeconds(-secondsBefore));
        w.Owner.AddComponent<WeeklyDealCountdown>().Attach(w.Text, "Ends in " + StoreItemInfo.TimerToken + "!");
        Assert.Equal(expected, w.Text.Text);
    }

    [Fact]
    public void The_weekly_deal_counts_while_shown_catches_up_when_shown_again_and_ends_at_zero()
    {
        using var w = new CountdownWorld(new DateTime(2027, 3, 7, 23, 59, 50, DateTimeKind.Utc));
        w.Owner.AddComponent<WeeklyDealCountdown>().Attach(w.Text, StoreItemInfo.TimerToken + " left");
        Assert.Equal("00:00:10 left", w.Text.Text);
        w.Second();
        Assert.Equal("00:00:09 left", w.Text.Text);
        // Four seconds pass while the label is hidden, and one frame after it returns the text is
        // 9 - 4 = 5. The time left is therefore worked out from the clock and not counted down
        // tick by tick.
        w.Owner.SetActive(false);
        w.Second(4);
        w.Owner.SetActive(true);
        w.World.Step();
        Assert.Equal("00:00:05 left", w.Text.Text);
        // Six seconds against five left: the text stops at zero and does not go on to the next
        // week.
        w.Second(6);
        Assert.Equal("00:00:00 left", w.Text.Text);
    }
}
