/*
 * Measures how an entity view travels between tiles: how many frames a move takes, what it looks
 * like on the way, and what state it ends in. The launch helpers first hand the view from the
 * start tile's list to the end tile's, then start the move and return its task without awaiting
 * it. The tests then step frames themselves until that task completes. Positions are local to the
 * tile the view now belongs to, so a view that has arrived stands at zero.
 */
using System.Numerics;
using Custom;
using Marlix;
using Marlix.Testing;
using Marlix.View;

namespace Game.Tests.Board;

/// <summary>How entity views travel between cells on the real board view, frame by frame (1/60 s, the views' own speeds: no tuning).</summary>
public class EntityMovementTests
{
    // Top row first. A portal pair in column 1 over a hole, holes in column 0 for moves nobody can see.
    private const string Board = """
        # r pE1 g y
        # g #  b r
        # b oX1 r g
        r y g  b y
        """;

    /// <summary>
    /// Expected frames per move at 1/60 s. For the one-cell drop, 84 units from 500 units/s gaining
    /// 2000 per second take about 0.133 s, which is 8 frames.
    /// </summary>
    public static TheoryData<string, int> Moves => new()
    {
        { "drop one cell", 8 },
        { "slide one cell", 8 },
        { "unseen cells", 0 },
        { "same cell", 0 },
        { "through the portal", 12 },
        { "belt wrap", 17 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_arrives_after_the_frames_its_path_takes(string move, int frames)
    {
        // Only the kit's default board has the belt row that LaunchBelt uses.
        using var kit = move == "belt wrap" ? BoardKit.Start() : BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        // Cells are (column, row) counted from 0, with row 0 the bottom line of the text: (2, 3)
        // is the portal entrance pE1, (2, 1) its exit oX1, and (0, 3) and (0, 2) are holes.
        var (view, start, end, task) = move switch
        {
            "drop one cell" => Launch(kit, 4, 2, 4, 1),
            "slide one cell" => Launch(kit, 3, 0, 4, 0),
            "unseen cells" => LaunchNew(kit, 0, 3, 0, 2),
            "same cell" => Launch(kit, 3, 1, 3, 1),
            "through the portal" => Launch(kit, 2, 3, 2, 1),
            _ => LaunchBelt(kit),
        };
        var taken = kit.RunUntil(() => task.IsCompleted, 60);

        Assert.Equal(frames, taken);
        Assert.Same(view, kit.View.GetTileView(end)!.GetEntityView(view.Entity));
        // The view turns READY a frame after the task completes, which leaves a follow-on move the
        // chance to start first.
        kit.Headless.Step();
        Assert.Equal(EntityView.MovingState.READY, view.movingState);
        // A fall lands with a bounce that ends where it began, at the cell's centre.
        kit.Headless.Step(30);
        Assert.Equal(Vector3.Zero, view.SceneObject.LocalPosition);
        Assert.Equal(Vector3.One, view.SceneObject.LocalScale);
    }

    [Fact]
    public void A_portal_move_shrinks_to_nothing_past_the_entrance_and_grows_from_half_size_at_the_exit()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var (view, _, _, task) = Launch(kit, 2, 3, 2, 1);
        var scales = new List<(EntityView.MovingState State, float Scale, float Y)>();
        while (!task.IsCompleted)
        {
            // Sampling after each single frame keeps the order of states, which the checks below
            // split at the end of PORTAL_IN.
            kit.Headless.Step();
            scales.Add((view.movingState, view.SceneObject.LocalScale.X, view.SceneObject.LocalPosition.Y));
        }

        var inside = scales.TakeWhile(s => s.State == EntityView.MovingState.PORTAL_IN).Select(s => s.Scale).ToList();
        Assert.All(inside, s => Assert.InRange(s, 0f, 1f));
        Assert.True(inside.Zip(inside.Skip(1)).All(p => p.Second <= p.First), "the view shrinks while it goes in");
        var leaving = scales.SkipWhile(s => s.State == EntityView.MovingState.PORTAL_IN).ToList();
        // The first frame outside PORTAL_IN finds the view at scale 0, 42 units up: half of a
        // cell's 84, so on the top edge of the exit cell.
        Assert.Equal((0f, 42f), (leaving[0].Scale, leaving[0].Y));
        // The next frame is already at half size or more; the growth does not pass through the
        // small scales.
        Assert.InRange(leaving[1].Scale, 0.5f, 0.7f);
        Assert.Equal(1f, scales[^1].Scale);
    }

    [Fact]
    public void A_belt_wrap_shows_two_copies_until_it_arrives_then_one()
    {
        using var kit = BoardKit.Start();
        kit.Settle();
        var (view, start, _, task) = LaunchBelt(kit);
        // Keep the twin now, because the view drops its reference on arrival and the last check
        // still needs it.
        var twin = view.portalInView!;
        // The twin slides on out of the belt's last cell (3 cells right of the first) while the view comes in.
        kit.Headless.Step(3);
        Assert.True(twin.SceneObject.ActiveSelf);
        Assert.InRange(twin.SceneObject.LocalPosition.X, 3 * 76f + 1, 4 * 76f);
        // The view itself comes in from one cell left of the belt's first cell, so its X climbs
        // from -76 towards 0.
        Assert.InRange(view.SceneObject.LocalPosition.X, -76f, -1f);

        kit.RunUntil(() => task.IsCompleted, 60);
        Assert.Null(view.portalInView);
        Assert.False(twin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_piece_falling_three_cells_keeps_accelerating_and_lands_after_three_moves()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var view = kit.View.GetTileView(kit.Controller.GetTile(4, 3))!.GetEntityView(kit.Controller.GetTile(4, 3)!.Piece)!;
        var speeds = new List<float>();
        var moves = 0;
        // Chains three one-cell moves, each started as soon as the one before completes. The views
        // are handed over before every move, and the speed is read right after it, before an idle
        // frame can reset it.
        async Task Fall()
        {
            for (var y = 3; y > 0; y--)
            {
                Carry(kit, view, kit.Controller.GetTile(4, y)!, kit.Controller.GetTile(4, y - 1)!);
                moves++;
                await view.Move(kit.View, kit.Controller.GetTile(4, y)!, kit.Controller.GetTile(4, y - 1)!);
                speeds.Add(view.speed);
            }
        }
        // Runs up to its first await and returns; the frames stepped next carry it on.
        var fall = Fall();
        var frames = kit.RunUntil(() => fall.IsCompleted, 60);

        // 252 units from 500 units/s, gaining 2000 per second up to 1000: one unbroken fall.
        Assert.Equal(19, frames);
        // Three separate drops of 8 frames would need 24, so 19 frames also show that the speed is
        // kept from one move to the next.
        Assert.Equal(3, moves);
        // The last comparison allows equality because the speed stops rising at its cap.
        Assert.True(speeds[0] < speeds[1] && speeds[1] <= speeds[2], string.Join(", ", speeds));
        Assert.Equal(DropSpeeds.Default.End, speeds[2]);
        // One frame without a new move ends the fall and puts the speed back to its start value.
        kit.Headless.Step();
        Assert.Equal((EntityView.MovingState.READY, DropSpeeds.Default.Start), (view.movingState, view.speed));
    }

    [Fact]
    public void A_view_given_back_during_a_move_lets_the_move_arrive_and_its_tweens_stop()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var (view, _, end, task) = Launch(kit, 4, 2, 4, 1);
        var child = view.SceneObject.GetChild(0);
        // Given a full second so that it is still running when the view is given back.
        var spin = child.Host.Tweens.Rotate(child, 90, 1f);
        // The view is already in the end tile's list, so that tile gives it back. No frame is
        // stepped before the checks: the arrival and the tween's stop must both happen within this
        // call.
        kit.View.GetTileView(end)!.DestroyEntityView(view);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.False(spin.IsActive);
    }

    /// <summary>
    /// Starts a move of the piece standing on the start cell. Only views change tiles here; the
    /// piece is looked up through the start tile before the hand-over.
    /// </summary>
    private static (EntityView View, Tile Start, Tile End, Task Arrived) Launch(BoardKit kit, int sx, int sy, int ex, int ey)
    {
        var start = kit.Controller.GetTile(sx, sy)!;
        var end = kit.Controller.GetTile(ex, ey)!;
        var view = kit.View.GetTileView(start)!.GetEntityView(start.Piece)!;
        Carry(kit, view, start, end);
        return (view, start, end, view.Move(kit.View, start, end));
    }

    /// <summary>A new piece view on a cell that cannot show.</summary>
    private static (EntityView, Tile, Tile, Task) LaunchNew(BoardKit kit, int sx, int sy, int ex, int ey)
    {
        var start = kit.Controller.GetTile(sx, sy)!;
        var end = kit.Controller.GetTile(ex, ey)!;
        // The hole has no piece view to launch, so one is made and put in the start tile's list,
        // where Carry expects to find it.
        var view = ViewFactory.CreateEntityView(start, kit.Controller.CreateEntity(EntityIndex.NORMAL_PIECE), DrawMode.GAME, Layer.END);
        kit.View.GetTileView(start)!.AddEntityView(view);
        Carry(kit, view, start, end);
        return (view, start, end, view.Move(kit.View, start, end));
    }

    /// <summary>The belt row of the fixture carries its last cell's piece back to its first.</summary>
    private static (EntityView, Tile, Tile, Task) LaunchBelt(BoardKit kit)
    {
        var start = kit.Controller.GetTile(3, 6)!;
        var end = kit.Controller.GetTile(0, 6)!;
        var view = kit.View.GetTileView(start)!.GetEntityView(start.Piece)!;
        Carry(kit, view, start, end);
        // A wrap goes through Conveyor rather than Move, and that is what brings out the second
        // copy.
        return (view, start, end, view.Conveyor(kit.View, start, end));
    }

    /// <summary>What the board view does before a move: the view changes lists where it stands on screen.</summary>
    private static void Carry(BoardKit kit, EntityView view, Tile from, Tile to)
    {
        // A move to the same cell leaves the view in the list it is already in.
        if (from == to)
            return;
        kit.View.GetTileView(from)!.RemoveEntityView(view);
        kit.View.GetTileView(to)!.AddEntityViews([view]);
    }
}
