/*
 * Checks the wheel's arithmetic apart from clocks and wallet: which part a random number picks,
 * which angle that part stops on, and how SpinMotion comes to rest there. The motion is started,
 * stepped a while, told to stop with a random number, then stepped until Step returns true.
 */
namespace Game.Tests.Meta;

public sealed class DailyWheelTests
{
    [Fact]
    public void The_weights_add_up_to_one_and_a_draw_takes_the_first_part_whose_running_sum_reaches_it()
    {
        var sum = 0f;
        foreach (var part in DailySpin.SpinRewards)
            sum += part.probability;
        Assert.Equal(1f, sum);
        Assert.Equal(["line", "bomb", "rainbow", "hammer", "cross_hammer", "switch", "coin", "coin"], DailySpin.SpinRewards.Select(p => p.rewardInfo.itemId));

        // A number equal to a running sum still belongs to that part: 0.25 gives part 0, and a
        // hair more gives part 1. A number above the full sum falls to the last part.
        foreach (var (r, index) in new[] { (0f, 0), (0.25f, 0), (0.2500001f, 1), (0.5f, 1), (0.65f, 2), (0.93f, 6), (0.97f, 7), (1f, 7), (1.0000001f, 7) })
            Assert.True(DailySpin.Pick(r) == index, $"r = {r}: part {DailySpin.Pick(r)}, expected {index}");
        Assert.Equal(("x1", "20", "25"), (DailySpin.SpinRewards[0].GetRewardCountText(), DailySpin.SpinRewards[6].GetRewardCountText(), DailySpin.SpinRewards[7].GetRewardCountText()));
    }

    /// <summary>
    /// Parts are 45 degrees wide, so part 2 has its middle at 112.5. From 359 the next pass, 472.5,
    /// is only 113.5 ahead, short of 270, so a further turn gives 832.5.
    /// </summary>
    [Theory]
    [InlineData(0, 200f, 742.5f)]   // 382.5 is less than the slowing distance ahead of 200: one more turn
    [InlineData(0, 100f, 382.5f)]
    [InlineData(7, 0f, 337.5f)]
    [InlineData(2, 359f, 832.5f)]
    public void The_wheel_stops_on_the_middle_of_its_part_at_least_the_slowing_distance_ahead(int part, float current, float target) =>
        Assert.Equal(target, DailySpin.TargetAngle(part, current, 270f));

    [Fact]
    public void A_stopped_wheel_rests_within_five_degrees_short_of_its_target_and_never_past_it()
    {
        var random = new Engine.Mathematics.GameRandom(7);
        foreach (var dt in new[] { 1 / 60f, 1 / 30f, 0.2f, 2f })
            for (var run = 0; run < 40; run++)
            {
                var motion = new SpinMotion();
                motion.Start(0f);
                // Stops the wheel after a different number of steps in each run; run 0 stops it
                // before its first step.
                for (var i = 0; i < run * 3; i++)
                    motion.Step(dt);
                Assert.True(motion.Stop(random.NextFloat()));
                Assert.Equal(DailySpin.StartAngle(motion.PickedIndex) + DailySpin.PartMiddle, motion.TargetAngle % 360f, 3);
                var steps = 0;
                while (!motion.Step(dt))
                {
                    Assert.True(motion.CurrentAngle < motion.TargetAngle, "past the target");
                    // Turns a wheel that never rests into a failure instead of an endless loop.
                    Assert.True(++steps < 100_000, "never rests");
                }
                var left = motion.TargetAngle - motion.CurrentAngle;
                Assert.InRange(left, 0f, SpinMotion.RestDistance);
                Assert.Equal(SpinState.STOPPED, motion.State);
                Assert.False(motion.Stop(random.NextFloat()), "a stop after the rest draws again");
            }
    }
}
