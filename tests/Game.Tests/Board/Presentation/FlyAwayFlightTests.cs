/*
 * Checks a rocket's flight from one cell to another, both through the animator's own methods and
 * through whole flights on a running board. The direct tests set the heading by hand and ask
 * whether the first turn goes on and whether the target is faced. The flight tests start Animate
 * or OnFlyAway, step the headless clock frame by frame, and watch the returned task, the start
 * cell's drop lock and the rocket view. Nothing moves between steps, so the frame counts decide
 * which phase a test is looking at when it leaves the level.
 */
using System.Numerics;
using Custom;
using Marlix;
using static Game.Tests.Board.Presentation.PresentationKit;

namespace Game.Tests.Board.Presentation;

/// <summary>The rocket's flight: which way it first turns, how it finds its target, that it lands exactly on it, and how it stops with the level.</summary>
public class FlyAwayFlightTests
{
    /// <summary>
    /// The sign of the starting angle speed depends on whether dy is greater than dx. For (-2, 1),
    /// 1 &gt; -2 gives a clockwise, negative speed; (2, 2) lies on the diagonal itself and counts
    /// as counter-clockwise.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(-2, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(1, -3, false)]
    public void The_first_turn_is_clockwise_only_for_targets_above_the_rising_diagonal(int dx, int dy, bool clockwise)
    {
        using var kit = Start();
        var animator = new FlyAwayAnimator();
        animator.Initialize(kit.T(3, 3), kit.T(3 + dx, 3 + dy));
        Assert.Equal(45f, animator.angle);
        Assert.Equal(clockwise, animator.angleSpeed < 0);
        // The first turn runs to -90 clockwise or 180 counter-clockwise.
        animator.angle = clockwise ? -89f : 179f;
        Assert.True(animator.CheckRotateFirst());
        animator.angle = clockwise ? -91f : 181f;
        Assert.False(animator.CheckRotateFirst());
    }

    [Fact]
    public void Facing_is_within_15_degrees_compared_unwrapped_and_a_search_past_540_degrees_gives_up()
    {
        // Seen from the target at zero, this position has a bearing of 0, so headings of 10 and
        // 370 face it and 40 does not: whole turns are taken off the heading before it is
        // compared.
        var animator = new FlyAwayAnimator { lastPosition = new Vector3(100, 0, 0) };
        animator.angle = 10;
        Assert.True(animator.IsFacingTarget(Vector3.Zero));
        animator.angle = 370;
        Assert.True(animator.IsFacingTarget(Vector3.Zero));
        animator.angle = 40;
        Assert.False(animator.IsFacingTarget(Vector3.Zero));
        // A bearing of -179 against a heading of 179 is not facing: the difference is not wrapped.
        animator.lastPosition = new Vector3(-100, -0.35f, 0);
        animator.angle = 179;
        Assert.False(animator.IsFacingTarget(Vector3.Zero));
        // Less one turn, 541 is 181, still about 361 from the bearing of roughly -179.8, so the
        // true result comes from the 540 degree limit and not from facing the target.
        animator.angle = 541;
        Assert.True(animator.IsFacingTarget(Vector3.Zero));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 0)]
    [InlineData(-3, -3)]
    public void The_rocket_lands_exactly_on_its_target_and_is_pooled_after_its_trail(int dx, int dy)
    {
        using var kit = Start();
        var start = kit.T(3, 3);
        var end = kit.T(3 + dx, 3 + dy);
        var animator = new FlyAwayAnimator();
        var flight = animator.Animate(kit.View, start, end, CustomColorIndex.BLUE, null);
        // The view is kept in a local because the animator's field becomes null once the rocket is
        // pooled.
        var rocket = animator.customFlyAwayPieceView!;
        Assert.NotNull(rocket);
        Assert.True(start.IsLockedDrop());
        var turned = 0f;
        var previous = animator.angle;
        var frames = 0;
        // The cap of 600 frames turns a flight that never finds its target into a failed assertion
        // instead of an endless loop.
        while (!flight.IsCompleted && frames++ < 600)
        {
            kit.Headless.Step();
            turned = Math.Max(turned, Math.Abs(animator.angle - 45));
            previous = animator.angle;
        }
        Assert.True(flight.IsCompleted, "the flight never landed");
        Assert.False(start.IsLockedDrop());
        Assert.Equal(kit.View.GetTilePosition(end), rocket.SceneObject.LocalPosition);
        // Turning is measured from the starting 45, so a clockwise search that ends at -540 has
        // covered 585 degrees; the last 10 allow for overshoot within one frame.
        Assert.True(turned <= 540 + 45 + 10);
        // On landing the sprite is hidden at once, while the view stays out of the pool until the
        // trail has had its time.
        Assert.False(rocket.spriteRenderer.SceneObject.ActiveSelf);
        kit.Headless.Step(40);
        Assert.Null(animator.customFlyAwayPieceView);
        Assert.Empty(kit.Errors());
    }

    [Fact]
    public void Leaving_the_level_during_the_departure_pools_the_rocket_without_flying()
    {
        using var kit = Start();
        var animator = new FlyAwayAnimator();
        var flight = animator.Animate(kit.View, kit.T(3, 3), kit.T(3, 6), CustomColorIndex.RED, null);
        var rocket = animator.customFlyAwayPieceView!;
        // Five frames are about 83 ms, well inside the departure of roughly 350 ms.
        kit.Headless.Step(5);
        kit.Controller.DestroySelf();
        kit.Headless.Step(3);
        Assert.True(flight.IsCompletedSuccessfully);
        Assert.Null(animator.customFlyAwayPieceView);
        // It never took off: no trail was lit and it never turned.
        Assert.False(rocket.trailEffect.ActiveSelf);
        Assert.Equal(45f, animator.angle);
    }

    [Fact]
    public void Leaving_the_level_during_the_turn_ends_the_flight_and_still_pools_the_rocket()
    {
        using var kit = Start();
        var animator = new FlyAwayAnimator();
        var flight = animator.Animate(kit.View, kit.T(3, 3), kit.T(6, 3), CustomColorIndex.RED, null);
        // Thirty frames are about half a second, past the departure, so the heading has already
        // left 45 when the level goes.
        kit.Headless.Step(30);
        Assert.NotEqual(45f, animator.angle);
        kit.Controller.DestroySelf();
        kit.Headless.Step(3);
        Assert.True(flight.IsCompletedSuccessfully);
        kit.Headless.Step(3);
        Assert.Null(animator.customFlyAwayPieceView);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 400)]
    public void Rockets_of_one_ability_leave_a_fifth_of_a_second_apart(int order, int departsMs)
    {
        using var kit = Start();
        var start = kit.T(3, 3);
        // Only the clock of this recorder is used; it counts from its construction, so it must be
        // made right before the flight starts.
        var releases = new Releases(kit);
        var flight = kit.View.OnFlyAway(start, kit.T(3, 6), CustomColorIndex.RED, null, order);
        Assert.True(start.IsLockedDrop());
        var frames = 0;
        // The start cell stays closed to drops until the rocket's own departure is over.
        while (kit.T(3, 3).IsLockedDrop() && frames++ < 120)
            kit.Headless.Step();
        // The wait is 200 ms for each place in the order, then 350 ms of departure: order 2 opens
        // the cell at 750 ms, with two frames of tolerance.
        Assert.InRange(releases.Now, departsMs + 350, departsMs + 350 + 34);
        kit.RunUntil(() => flight.IsCompleted, 600);
    }
}
