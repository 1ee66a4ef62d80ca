/*
 * Calls the play view's event methods directly on a settled headless board and measures, frame by
 * frame, when tiles are released, tasks end and views change. Prepare is the shared probe for
 * abilities: it records the frame of a tile's release while stepping the host. Other tests hold a
 * returned task and let BoardKit.RunUntil count frames, which throws when its limit passes. Frame
 * counts assume about 60 frames a second, so 300 ms is 18 frames. The cascade class at the end
 * instead plays a whole swap from a fixture and watches the effects and the movement it causes.
 */
using System.Numerics;
using Custom;
using Marlix;
using Marlix.Testing;
using Marlix.View;
using VexoModule.QXPool;

namespace Game.Tests.Board;

/// <summary>The play view's answers to abilities, conversions and removals, and the small movers of the piece views.</summary>
public class BoardEventTests
{
    /// <summary>
    /// Seven columns by six rows, with the top row written first, so y = 0 is the last line. No two
    /// neighbouring cells share a letter, so the board starts without a match.
    /// </summary>
    private const string Board = """
        r y g b r y g
        g b r y g b r
        y r b g y r b
        b g y r b g y
        r y g b r y g
        g b r y g b r
        """;

    /// <summary>
    /// The coordinates must lie on the board; the null-forgiving operator merely silences the
    /// compiler.
    /// </summary>
    private static Tile T(BoardKit kit, int x, int y) => kit.Controller.GetTile(x, y)!;

    /// <summary>The frame on which each tile was released, counted from the call.</summary>
    private static (Task Task, Dictionary<(int, int), int> Frames) Prepare(BoardKit kit, Ability ability, Tile? origin, List<Tile> affected, int frames)
    {
        // Dictionary.Add refuses a key it already holds, so a tile released twice is not silently
        // accepted.
        var released = new Dictionary<(int, int), int>();
        // The callback captures this variable, not its value. It is still 0 during the call, so
        // frame 0 means released inside OnPrepareAbility and 1 means during the first step.
        var frame = 0;
        var task = kit.View.OnPrepareAbility(ability, origin == null ? null : [origin], affected, t => released.Add((t.X, t.Y), frame));
        for (frame = 1; frame <= frames; frame++)
            kit.Headless.Step();
        return (task, released);
    }

    [Fact]
    public void A_line_releases_its_cells_outward_from_its_origin_after_its_task_has_ended()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var row = Enumerable.Range(0, 7).Select(x => T(kit, x, 4)).ToList();
        var (task, frames) = Prepare(kit, new RemoveLineAbility(LineDirection.HORIZONTAL, true), T(kit, 3, 4), row, 30);

        Assert.True(task.IsCompleted);
        Assert.Equal(7, frames.Count);
        Assert.All(frames.Values, f => Assert.True(f > 0));
        // 0.06 s per cell beyond the first 0.06 s: (3,4) first, its neighbours next, the ends last.
        Assert.InRange(frames[(3, 4)], 4, 5);
        // Cells at equal distance from the origin go together. Distance 1 comes at 0.12 s, about 7
        // frames, and the ends at distance 3 come at 0.24 s, about 14 frames.
        Assert.Equal(frames[(2, 4)], frames[(4, 4)]);
        Assert.InRange(frames[(2, 4)], 7, 9);
        Assert.InRange(frames[(0, 4)], 14, 16);
        // One pooled beam serves the whole row, not one per cell.
        Assert.Single(Pool.GetUsingItems("LinePieceEffect"));
    }

    [Fact]
    public void A_bomb_releases_all_its_cells_together_on_the_next_tween_update()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var cells = new List<Tile> { T(kit, 1, 1), T(kit, 2, 1), T(kit, 1, 2) };
        var (task, frames) = Prepare(kit, new RemoveRhombusBombAbility(1, true), T(kit, 1, 1), cells, 3);

        Assert.True(task.IsCompleted);
        // Frame 1 rather than 0 shows that the release waits for the first step after the call;
        // distance from the origin makes no difference here.
        Assert.Equal([1, 1, 1], frames.Values);
    }

    [Fact]
    public void A_rainbow_releases_inside_the_call_and_ends_300_ms_later_and_any_other_ability_at_once()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var cells = new List<Tile> { T(kit, 1, 1), T(kit, 5, 3) };
        var released = new List<Tile>();
        var rainbow = kit.View.OnPrepareAbility(new RainbowBombAbility(), null, cells, released.Add);
        // No frame has been stepped yet, so the releases happened within the call, in the order of
        // the given list.
        Assert.Equal(cells, released);
        Assert.InRange(kit.RunUntil(() => rainbow.IsCompleted, 40), 17, 19);

        // Both calls add to the same list, so it is emptied before the second one.
        released.Clear();
        var other = kit.View.OnPrepareAbility(new HitOneTileAbility(false, HitType.ABILITY), null, cells, released.Add);
        Assert.True(other.IsCompleted);
        Assert.Equal(cells, released);
    }

    [Fact]
    public void A_conversion_destroys_the_replaced_entitys_view_and_grows_the_new_one_in()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var tile = T(kit, 2, 2);
        var tileView = kit.View.GetTileView(tile)!;
        var previous = tile.Piece!;
        // Looked up beforehand, because the tile view no longer finds it once the conversion has
        // run.
        var previousView = tileView.GetEntityView(previous)!;
        var replacement = kit.Controller.CreateEntity(EntityIndex.NORMAL_PIECE)!;
        tile.RemoveEntity(previous);
        tile.AddOrUpdateEntity(replacement);
        // The model changes first and the new view is created next; OnConvert then works on a view
        // that already exists, and the check below shows it is not replaced.
        kit.View.OnCreateEntity(tile, replacement);
        var newView = tileView.GetEntityView(replacement)!;

        var task = kit.View.OnConvert(tile, replacement, previous);

        Assert.Null(tileView.GetEntityView(previous));
        Assert.False(previousView.SceneObject.ActiveSelf);
        Assert.Same(newView, tileView.GetEntityView(replacement));
        // The new view starts at zero scale within the call, while the old one is already
        // inactive; full size is reached when the task ends.
        Assert.Equal(Vector3.Zero, newView.SceneObject.LocalScale);
        kit.RunUntil(() => task.IsCompleted, 40);
        Assert.Equal(Vector3.One, newView.SceneObject.LocalScale);
    }

    [Fact]
    public void A_removal_outside_the_framed_cells_shows_no_effect()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var tile = T(kit, 0, 0);
        // The camera now frames columns 3 to 6, which leaves (0,0) outside and (4,0) inside.
        kit.Controller.ChangeCamera(new CameraDetailParameter { x = new MinMax(3, 6), y = new MinMax(0, 5) });
        Assert.False(kit.Controller.IsInsideCurrentCamera(tile));

        _ = kit.View.OnDestroyEntity(tile, tile.Piece!, ignoreEffect: false);
        // A null name counts effects of every name, so no effect can slip past under another one.
        Assert.Empty(Pool.GetUsingItems<EffectHandler>(null));

        // The same call on a framed cell does show an effect, which ties the empty result above to
        // the camera and not to the set-up.
        var framed = T(kit, 4, 0);
        _ = kit.View.OnDestroyEntity(framed, framed.Piece!, ignoreEffect: false);
        Assert.Single(Pool.GetUsingItems<EffectHandler>(null));
    }

    [Fact]
    public void A_mover_steps_into_its_cell_from_the_neighbour_and_ends_a_tenth_of_a_second_after_arriving()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var tileView = kit.View.GetTileView(T(kit, 2, 2))!;
        var view = tileView.GetEntityView(T(kit, 2, 2).Piece)!;
        var mover = new Mover();
        mover.Reset();
        // Positions are local to the tile view, so -76 is one cell width to the left and zero is
        // the cell itself.
        view.SceneObject.LocalPosition = new Vector3(-76, 0, 0);
        var step = mover.Move(new Vector3(1, 0, 0));
        var arrived = -1;
        for (var frame = 1; frame <= 40 && !step.IsCompleted; frame++)
        {
            // The test plays the part of the game loop: both updates before the game's, then the
            // one after it, then a host frame. The arrival is read between them, as the first
            // frame on which waitTask is null.
            mover.BeforeGameUpdate(kit.Controller, kit.View, tileView, view.SceneObject);
            mover.BeforeGameUpdateLate(kit.Controller, kit.View, tileView, view.SceneObject);
            if (arrived < 0 && mover.waitTask == null)
                arrived = frame;
            mover.AfterGameUpdate(kit.Controller, kit.View, tileView, view.SceneObject);
            kit.Headless.Step();
        }

        // 76 units from 400 units a second, a little faster each frame: about 0.19 s.
        Assert.InRange(arrived, 11, 12);
        Assert.True(step.IsCompleted);
        Assert.Equal(Vector3.Zero, view.SceneObject.LocalPosition);
        Assert.Equal(EntityView.MovingState.READY, mover.movingState);
    }

    [Fact]
    public void A_coloured_goal_flies_its_own_piece_to_the_goal_at_full_size_on_the_plane_of_the_board()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var goalPiece = kit.Controller.CreateEntity(EntityIndex.NORMAL_PIECE)!;
        ((NormalPiece)goalPiece).Color = CustomColorIndex.BLUE;
        var mission = new DestroyEntityMission(goalPiece);
        var animator = new CustomMissionAnimator();
        // The board piece passed along is written g, so the block_b sprite below must come from
        // the mission's own piece.
        animator.CreateMissionEntityView(kit.Controller, mission, T(kit, 0, 0).Piece);
        var copy = (CustomNormalPieceView)animator.entityView!;
        Assert.Equal("block_b", copy.spriteRenderer!.Sprite!.Name);

        // The target lies at z = -10, yet the flight has to end at z = 0, in the plane of the
        // board.
        var flight = copy.OnAchieveMission(kit.View, new Vector3(300, 200, -10), null, null);
        Assert.Equal(Vector3.One, copy.SceneObject.LocalScale);
        kit.RunUntil(() => flight.IsCompleted, 70);
        Assert.Equal(new Vector3(300, 200, 0), copy.SceneObject.Position);
        animator.DestroySelf();
        Assert.Null(animator.entityView);
    }

    [Fact]
    public void An_overshooting_grow_in_ends_its_task_after_a_tenth_of_a_second()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var view = kit.View.GetTileView(T(kit, 4, 4))!.GetEntityView(T(kit, 4, 4).Piece)!;
        var task = new OutBackMakeEntityAnimator().Animate(view.SceneObject);
        Assert.InRange(kit.RunUntil(() => task.IsCompleted, 20), 5, 7);
        // Measured from after the task has ended, so the overshoot past 1.05 shows that the
        // scaling goes on without holding up whoever awaits the task.
        var largest = 0f;
        for (var i = 0; i < 20; i++)
        {
            kit.Headless.Step();
            largest = MathF.Max(largest, view.SceneObject.LocalScale.X);
        }
        Assert.True(largest > 1.05f, $"no overshoot: {largest}");
        Assert.Equal(1f, view.SceneObject.LocalScale.X, 3);
    }
}

/// <summary>The window's cascade fixture, played headless: one swap fires a line whose row crashes and whose neighbours are pushed.</summary>
public class LineCascadeTests
{
    [Fact]
    public void Swapping_the_line_piece_into_a_row_of_reds_crashes_the_row_pushes_its_neighbours_and_settles()
    {
        using var kit = BoardKit.Start("line-cascade.json", seed: 3);
        kit.Settle();
        // The view is taken before the swap, because the tile may hold another piece once the row
        // has been cleared.
        var above = kit.View.GetTileView(kit.Controller.GetTile(5, 2))!.GetEntityView(kit.Controller.GetTile(5, 2)!.Piece)!;
        Assert.True(kit.Controller.HandleUserInput(kit.Controller.GetTile(2, 2)!, kit.Controller.GetTile(2, 1)!));

        // Effects go back to the pool when they finish, so names are gathered on each frame; the
        // set keeps one entry per name.
        var crashes = new HashSet<string>();
        var highest = 0f;
        for (var frame = 0; frame < 40; frame++)
        {
            kit.Headless.Step();
            foreach (var effect in Pool.GetUsingItems<EffectHandler>(null))
                crashes.Add(effect.Name);
            highest = MathF.Max(highest, above.SceneObject.LocalPosition.Y);
        }

        Assert.Contains(LineEffectManager.GetEffectNameByColor(CustomColorIndex.RED), crashes);
        Assert.True(crashes.Count(n => n.StartsWith("Crash", StringComparison.Ordinal)) >= 3, string.Join(", ", crashes));
        // The piece above is pushed up from its place by a fraction of the 84 unit cell height.
        Assert.InRange(highest, 10f, 30f);
        kit.Settle();
        // The log is available because BoardKit starts its host with capturing switched on.
        Assert.Empty(kit.Headless.Log!.Messages(Engine.Diagnostics.LogLevel.Error));
    }
}
