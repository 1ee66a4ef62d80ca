/*
 * Checks how the board view relists entity views when pieces swap or ride a belt, how its
 * per-frame pass copes with a view that throws or is removed, and how EntityView derives rotation
 * and straightness from directions. The board tests parse one small text board, settle it, and
 * then raise an event or step a single frame. Where lists are compared, the views must be noted
 * before the event, because the event itself moves them between cells. The private views of the
 * first class join the pass to throw, count or act on their cell.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Marlix;
using Marlix.Testing;
using Marlix.View;

namespace Game.Tests.Board;

/// <summary>The board view's movement events move views into their new cells' lists first, then animate.</summary>
public class MovementEventTests
{
    /// <summary>
    /// Four columns (x 0 to 3) and three rows (y 0 to 2). The cell written bL at (0, 1) holds a
    /// lock as well as its piece, which the swap test needs.
    /// </summary>
    private const string Board = """
        r  g b y
        bL y r g
        g  b y r
        """;

    private static Tile T(BoardKit kit, int x, int y) => kit.Controller.GetTile(x, y)!;

    /// <summary>
    /// Spreads the cell's views into a new list, so a result noted before an event still shows the
    /// old order after the event has relisted the cell.
    /// </summary>
    private static List<EntityView> Views(BoardKit kit, int x, int y) => [.. kit.View.GetTileView(T(kit, x, y))!.entityViews];

    [Fact]
    public void A_swap_relists_the_movable_views_at_once_leaves_locks_and_slides_home_at_the_tuning_swap_speed()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var a = Views(kit, 0, 1);
        var b = Views(kit, 1, 1);
        // The lock is told from the piece by its entity refusing to move; Single also fails the
        // test if the cell holds more than one such view.
        var lockView = a.Single(v => v.Entity is { } e && !e.CanMove());
        var pieceA = a.Single(v => v != lockView);

        var swap = kit.View.OnSwap(T(kit, 0, 1), T(kit, 1, 1), SwapReason.USER_INPUT);

        Assert.False(swap.IsCompleted);
        Assert.Equal([lockView, b[0]], Views(kit, 0, 1));
        Assert.Equal([pieceA], Views(kit, 1, 1));
        // The piece already hangs under its new cell, one column to the right, so it starts 76
        // units to the left of home and looks unmoved until the slide begins.
        Assert.Equal(new Vector3(-76, 0, 0), pieceA.SceneObject.LocalPosition);
        // 0.15 s of the play tuning: nine or ten frames at 60 a second.
        Assert.InRange(kit.RunUntil(() => swap.IsCompleted, 60), 9, 10);
        Assert.Equal(Vector3.Zero, pieceA.SceneObject.LocalPosition);
    }

    [Fact]
    public void A_belt_chain_hands_each_cell_what_stood_on_the_next_and_the_last_what_stood_on_the_first()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var (v0, v1, v2) = (Views(kit, 0, 0)[0], Views(kit, 1, 0)[0], Views(kit, 2, 0)[0]);
        var one = Views(kit, 3, 0)[0];

        // These cells carry no belt: the steps have no direction and arrive at once.
        var step = kit.View.OnConveyor([[T(kit, 0, 0), T(kit, 1, 0), T(kit, 2, 0)], [T(kit, 3, 0)]]);

        Assert.True(step.IsCompleted);
        // The first chain turns its three views round by one cell, (v0, v1, v2) becoming (v1, v2,
        // v0). A chain of one cell is both first and last, so it gets its own view back.
        Assert.Equal([v1], Views(kit, 0, 0));
        Assert.Equal([v2], Views(kit, 1, 0));
        Assert.Equal([v0], Views(kit, 2, 0));
        Assert.Equal([one], Views(kit, 3, 0));
    }

    [Fact]
    public void A_failing_view_ends_only_its_cells_pass_for_the_frame_and_is_logged()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var cell = kit.View.GetTileView(T(kit, 2, 2))!;
        var failing = (FailingView)new SceneObject(kit.Headless.Host, "failing").AddComponent(new FailingView());
        var after = (CountingView)new SceneObject(kit.Headless.Host, "after").AddComponent(new CountingView());
        // The order of adding is the order of stepping: the throwing view must come before the
        // counting one to show that the rest of this cell is skipped.
        cell.AddEntityView(failing);
        cell.AddEntityView(after);
        var elsewhere = (CountingView)new SceneObject(kit.Headless.Host, "elsewhere").AddComponent(new CountingView());
        kit.View.GetTileView(T(kit, 3, 2))!.AddEntityView(elsewhere);

        kit.Headless.Step();

        // The view behind the failing one got no step, while the view on the other cell got its
        // step in the same frame.
        Assert.Equal((0, 1), (after.Steps, elsewhere.Steps));
        Assert.Contains(kit.Headless.Log!.Messages(LogLevel.Error), m => m.StartsWith("UpdateMove EXCEPTION: on ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_view_taken_off_its_cell_during_the_pass_is_not_stepped_there()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var cell = kit.View.GetTileView(T(kit, 2, 2))!;
        var later = (CountingView)new SceneObject(kit.Headless.Host, "later").AddComponent(new CountingView());
        // OnStep runs inside the pass, so the later view leaves the list while that list is still
        // being worked through.
        var remover = (CountingView)new SceneObject(kit.Headless.Host, "remover").AddComponent(new CountingView { OnStep = tv => tv.RemoveEntityView(later) });
        cell.AddEntityView(remover);
        cell.AddEntityView(later);

        kit.Headless.Step();

        Assert.Equal((1, 0), (remover.Steps, later.Steps));
    }

    private sealed class FailingView : EntityView
    {
        public override void BeforeGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView) =>
            throw new InvalidOperationException("broken view");
    }

    private sealed class CountingView : EntityView
    {
        public int Steps { get; private set; }

        public Action<TileView>? OnStep { get; init; }

        /// <summary>
        /// Counts before calling OnStep, so the step in which a view removes another is itself
        /// counted.
        /// </summary>
        public override void BeforeGameUpdate(IGameController controller, PlayGameView playGameView, TileView tileView)
        {
            Steps++;
            OnStep?.Invoke(tileView);
        }
    }
}

public class EntityViewPathTests
{
    [Theory]
    [InlineData(Direction.RIGHT, 0f)]
    [InlineData(Direction.UP, 90f)]
    [InlineData(Direction.LEFT, 180f)]
    [InlineData(Direction.DOWN, 270f)]
    public void A_straight_cell_turns_to_its_direction_with_a_positive_scale(Direction direction, float degrees)
    {
        using var headless = new Engine.Core.HeadlessHost();
        // Both scales start negative, as a mirrored object would have them; the result must be 2
        // and 3, so a mirror left from earlier use does not survive the turn.
        var t = new SceneObject(headless.Host, "belt") { LocalScale = new Vector3(-2, -3, 1) };
        EntityView.SetRotation(t, direction);
        Assert.Equal((degrees, new Vector3(2, 3, 1)), (t.LocalRotation, t.LocalScale));
    }

    [Theory]
    [InlineData(Direction.LEFT, Direction.RIGHT, true)]
    [InlineData(Direction.UP, Direction.UP, true)]
    [InlineData(Direction.LEFT, Direction.UP, false)]
    [InlineData(Direction.DOWN, Direction.RIGHT, false)]
    public void Same_or_opposite_directions_are_straight(Direction input, Direction output, bool straight) =>
        Assert.Equal(straight, EntityView.IsStraight(input, output));
}
