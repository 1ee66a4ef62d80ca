using Custom;
using Engine.Diagnostics;

namespace Game.Tests.Play;

/// <summary>
/// The stall watch on a real play page: a level whose end road sits at one step is logged once after the
/// stall time, with the same text the page describes itself with, and a step that moves on starts the wait again.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class PlayStallWatchTests
{
    [Fact]
    public void A_road_stuck_at_one_step_is_logged_once_after_the_stall_time_and_a_new_step_waits_again()
    {
        using var kit = new PlayKit();
        kit.Enter(1);
        var attempt = kit.Page.Attempt!;
        var watch = kit.Page.StallWatch;
        attempt.Ended = true;
        attempt.EndStep = "clear popup";
        var stuckAt = kit.Host.Clock.Time;

        kit.RunUntil(() => watch.LastStall != null, 2400);
        Assert.InRange(kit.Host.Clock.Time - stuckAt, PlayStallWatch.StallSeconds, PlayStallWatch.StallSeconds + 0.5);
        Assert.Equal(PlayStallWatch.Describe(kit.Page), watch.LastStall);
        Assert.Contains("road at 'clear popup'", watch.LastStall);

        attempt.EndStep = "fail popup";
        var movedAt = kit.Host.Clock.Time;
        kit.Headless.Step(60 * 20);
        Assert.Contains("'clear popup'", watch.LastStall);
        kit.RunUntil(() => watch.LastStall!.Contains("'fail popup'"), 2400);
        Assert.InRange(kit.Host.Clock.Time - movedAt, PlayStallWatch.StallSeconds, PlayStallWatch.StallSeconds + 0.5);

        kit.Headless.Step(60 * 40);
        Assert.Equal(2, kit.Headless.Log!.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("has not moved on")));
    }
}
