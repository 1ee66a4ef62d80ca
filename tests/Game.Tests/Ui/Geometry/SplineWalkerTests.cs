/*
 * Checks how a walker moves along a spline as time is advanced by hand, in its three modes. Walker
 * builds a straight path 3 long with evenly spaced points, so x is 3 times the progress, and a
 * duration of 2 makes half a second worth 0.75. The walker's parent is shifted by 100, which shows
 * whether world positions are turned into the parent's space.
 */
using System.Numerics;
using Engine.Scenes;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Geometry;

public sealed class SplineWalkerTests : IDisposable
{
    private readonly SpriteMeshStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A walker under a parent at (100, 0) along a straight spline from (0, 0) to (3, 0).</summary>
    private SplineWalker Walker(SplineWalkerMode mode)
    {
        var spline = new SceneObject("path").AddComponent<BezierSpline>();
        spline.points = [new(0, 0), new(1, 0), new(2, 0), new(3, 0)];
        var holder = new SceneObject("holder") { LocalPosition = new Vector3(100, 0, 0) };
        var walker = new SceneObject("walker", holder).AddComponent<SplineWalker>();
        (walker.spline, walker.duration, walker.mode, walker.lookForward) = (spline, 2, mode, true);
        return walker;
    }

    /// <summary>
    /// ToArray makes the steps run at once, so callers can check the walker's final state
    /// afterwards.
    /// </summary>
    private static float[] Walk(SplineWalker walker, int halfSeconds) =>
        Enumerable.Range(0, halfSeconds).Select(_ =>
        {
            walker.Advance(0.5f);
            return walker.SceneObject.Position.X;
        }).ToArray();

    [Fact]
    public void Ping_pong_goes_to_the_end_in_one_duration_and_back_in_the_next()
    {
        var walker = Walker(SplineWalkerMode.PingPong);

        // Step 4 reaches the end, step 8 the start, and step 9 is forward again, which the
        // direction and rotation checks rely on.
        Assert.Equal([0.75f, 1.5f, 2.25f, 3, 2.25f, 1.5f, 0.75f, 0, 0.75f], Walk(walker, 9));
        Assert.True(walker.goingForward);
        Assert.Equal(0.75f, walker.SceneObject.LocalPosition.X + 100, 4); // placed in the parent's space
        Assert.Equal(0, walker.SceneObject.Rotation, 3); // facing along the path
    }

    /// <summary>
    /// Steps of one second are half the path. Loop still shows the end at 3 and wraps on the
    /// following step.
    /// </summary>
    [Theory]
    [InlineData(SplineWalkerMode.Once, new[] { 1.5f, 3, 3, 3 })]
    [InlineData(SplineWalkerMode.Loop, new[] { 1.5f, 3, 1.5f, 3 })]
    public void Once_stops_at_the_end_and_loop_starts_over(SplineWalkerMode mode, float[] xs)
    {
        var walker = Walker(mode);

        // This query is lazy and advances the walker when enumerated, so it must be enumerated
        // once.
        var positions = Enumerable.Range(0, 4).Select(_ => { walker.Advance(1); return walker.SceneObject.Position.X; });

        Assert.Equal(xs, positions.ToArray());
    }

    [Fact]
    public void A_step_longer_than_the_spline_stays_on_it()
    {
        var walker = Walker(SplineWalkerMode.PingPong);
        // Nine seconds are 4.5 durations; mirroring once at the end would give 2 - 4.5 = -2.5,
        // outside the path.
        walker.Advance(9);

        Assert.InRange(walker.progress, 0, 1);
    }
}
