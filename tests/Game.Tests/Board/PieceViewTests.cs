/*
 * Runs the coloured pieces' views and their helpers on a small settled board and checks sprites,
 * falls, bounces, matches, crashes, pooled effects and shock waves. Most tests start a board, take
 * a view through PieceView, call one of its methods directly and then step frames to see the
 * result. States such as movingState and speed are often set by hand, so that one rule can be
 * tried without playing a whole move. Frame counts follow from 60 frames a second: 0.1 s is 6
 * frames, usually with one frame allowed either way.
 */
using System.Numerics;
using Custom;
using Engine.Tweens;
using Marlix;
using Marlix.Testing;
using Marlix.View;
using VexoModule.QXPool;
using VexoModule.QXSound;

namespace Game.Tests.Board;

/// <summary>The game's piece views on the real board view, frame by frame at 60 a second.</summary>
public class PieceViewTests
{
    // Top row first; no three in a row, so the board starts settled.
    private const string Board = """
        r y g b
        g b r y
        y r b g
        b g y r
        """;

    private static Tile T(BoardKit kit, int x, int y) => kit.Controller.GetTile(x, y)!;

    /// <summary>
    /// The view is found through the tile's current piece, so both casts and lookups fail loudly on
    /// a cell without a coloured piece. Rows count from the bottom: (0, 3) is the red piece at the
    /// top left of the board text.
    /// </summary>
    private static CustomNormalPieceView PieceView(BoardKit kit, int x, int y) =>
        (CustomNormalPieceView)kit.View.GetTileView(T(kit, x, y))!.GetEntityView(T(kit, x, y).Piece)!;

    [Fact]
    public void Coloured_pieces_and_cells_get_the_game_views()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        var view = PieceView(kit, 0, 3);
        Assert.Equal("block_r", view.spriteRenderer!.Sprite!.Name);
        Assert.IsType<CustomTileView>(kit.View.GetTileView(T(kit, 0, 0)));
        Assert.Equal(4, kit.View.endTileViews.Count);
    }

    [Theory]
    [InlineData(-2, "block_r", 0.5f)]
    [InlineData(6, "block_pi", 1f)]
    [InlineData(-3, "block_special", 1f)]
    [InlineData(9, null, 1f)]
    public void A_coloured_piece_is_drawn_by_its_colour_and_a_colour_without_art_draws_nothing(int colour, string? sprite, float tint)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        var view = PieceView(kit, 0, 3);
        ((NormalPiece)view.Entity!).Color = ColorIndex.Of(colour);
        // The colour is changed on the entity behind the view, so the redraw is asked for by hand.
        // Colour 9 has no art and must leave the sprite null with the tint at 1.
        view.OnUpdate(T(kit, 0, 3), view.Entity, Layer.END);
        Assert.Equal(sprite, view.spriteRenderer!.Sprite?.Name);
        Assert.Equal(tint, view.spriteRenderer.Color.R);
    }

    [Fact]
    public void The_relay_gives_every_view_of_a_falling_column_the_speed_of_its_lowest_moving_view()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        // Listed from the bottom up, so index 0 is the lowest view, whose state decides whether a
        // speed is relayed.
        var column = Enumerable.Range(0, 4).Select(y => PieceView(kit, 2, y)).ToList();
        column[0].movingState = EntityView.MovingState.READY;
        for (var y = 1; y < 4; y++)
        {
            column[y].movingState = EntityView.MovingState.MOVING;
            // Three different speeds (100, 200, 300) make it visible if a relay overwrites even
            // one of them.
            column[y].speed = 100 * y;
        }
        var end = (CustomTileView)kit.View.GetTileView(T(kit, 2, 0))!;

        // The lowest cell holds no falling view (at rest, or sliding into a match): nothing is sent.
        end.UpdateSpeed(kit.Controller, kit.View);
        column[0].movingState = EntityView.MovingState.DESTROYED;
        end.UpdateSpeed(kit.Controller, kit.View);
        // Neither call above, with the lowest view READY and then DESTROYED, may have touched the
        // speeds.
        Assert.Equal([100f, 200f, 300f], column.Skip(1).Select(v => v.speed));

        column[0].movingState = EntityView.MovingState.MOVING;
        column[0].speed = 640;
        end.UpdateSpeed(kit.Controller, kit.View);
        Assert.All(column, v => Assert.Equal(640f, v.speed));
        // The relay must stay within its column; a piece next to it keeps its own speed.
        Assert.NotEqual(640f, PieceView(kit, 1, 1).speed);
    }

    [Fact]
    public void Relays_over_rise_links_that_loop_visit_each_cell_once()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var a = T(kit, 3, 0);
        var b = T(kit, 3, 1);
        // The two cells name each other as the next one up, so a relay that did not remember
        // visited cells would go round without end.
        a.RiseDirectionTiles = [b];
        b.RiseDirectionTiles = [a];
        var end = (CustomTileView)kit.View.GetTileView(a)!;

        end.SendSpeed(kit.View, 321);
        end.SendMoveDistance(kit.View, 4);

        Assert.Equal((321f, 4), (PieceView(kit, 3, 1).speed, PieceView(kit, 3, 1).moveDistance));
    }

    /// <summary>
    /// The values follow (cells - 1) / 8, held between 0 and 1: 3 cells give 2 / 8 = 0.25, 12 cells
    /// would give 1.375 and stop at 1, and 0 cells would go below zero and stay at 0.
    /// </summary>
    public static TheoryData<int, float> BounceByFall => new()
    {
        { 1, 0f }, { 2, 0.125f }, { 3, 0.25f }, { 9, 1f }, { 12, 1f }, { 0, 0f },
    };

    [Theory]
    [MemberData(nameof(BounceByFall))]
    public void The_bounce_grows_with_the_fall_length(int cells, float expected) =>
        Assert.Equal(expected, CustomEntityView.BounceParameter(cells));

    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 3, 0.25f)]
    [InlineData(5, 1, 0.625f)]
    public void A_landing_bounces_against_the_fall_by_the_fall_length_raised_by_a_landing_below(int raisedTo, int fallCells, float t)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        // One bounce step whose reach is the bounce parameter itself: its peak shows the parameter.
        CustomEntityView.Tuning.bounces = [new BounceInfo { modifier = KeyframeCurve.Linear(0, 0, 1, 1), second = KeyframeCurve.Linear(0, 0.2f, 1, 0.2f) }];
        var view = PieceView(kit, 1, 0);
        view.SendMoveDistance(raisedTo);
        // Move adds the last cell itself, so one less is added here. For the row (5, 1) the
        // distance is 5 + 0, then 6 on landing, and (6 - 1) / 8 = 0.625.
        view.moveDistance += fallCells - 1;
        // The view is lifted off its cell so that Move has a way to fall before it lands.
        view.SceneObject.LocalPosition = new Vector3(0, 84, 0);
        var task = view.Move(kit.View, T(kit, 1, 1), T(kit, 1, 0));
        kit.RunUntil(() => task.IsCompleted, 60);
        var peak = 0f;
        // Forty frames are about 0.67 s, well past the 0.2 s bounce, so the loop catches the peak
        // and leaves the view at rest for the checks below.
        for (var i = 0; i < 40; i++)
        {
            kit.Headless.Step();
            peak = MathF.Max(peak, view.SceneObject.LocalPosition.Y);
        }

        // The peak is only sampled once a frame and can be missed slightly, hence the wider margin
        // below than above.
        Assert.InRange(peak, t * CustomEntityView.BounceReachY - 0.6f, t * CustomEntityView.BounceReachY + 0.01f);
        Assert.Equal(Vector3.Zero, view.SceneObject.LocalPosition);
        // The distance must be cleared on landing, or the next fall would start with this one's
        // length and bounce too high.
        Assert.Equal(0, view.moveDistance);
    }

    [Fact]
    public void A_belt_step_lands_without_bounce_or_fall_sound()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var view = PieceView(kit, 1, 0);
        view.movingState = EntityView.MovingState.FINISHED;
        view.movingReason = EntityView.MovingReason.CONVEYOR;
        // A finished move is faked by the two fields above, and this call is where a landing would
        // be handled. The conveyor reason must keep both the bounce and the sound away.
        view.AfterGameUpdate(kit.Controller, kit.View, kit.View.GetTileView(T(kit, 1, 0))!);
        Assert.Null(view.bounceTween);
        Assert.False(QXSoundHelper.IsPlaying(CustomEntityView.BlockFallClip));
    }

    [Theory]
    [InlineData("matched", 18, false, false, null)]
    [InlineData("crashed", 18, true, true, true)]
    [InlineData("counted by a goal", 18, true, true, false)]
    [InlineData("ignored effect", 18, true, false, null)]
    public void A_coloured_piece_leaves_by_its_way(string how, int frames, bool crashSound, bool effect, bool? pieceImage)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var view = PieceView(kit, 0, 3);
        // A matched piece has to go through OnMatch before it is destroyed; the other rows are
        // destroyed without it and count as crashes or as their special case.
        if (how == "matched")
            view.OnMatch(kit.View, T(kit, 0, 3), T(kit, 1, 3));
        if (how == "counted by a goal")
            ((CustomNormalPiece)view.Entity!).MissionAchieved = true;

        var task = view.OnDestroyEntity(kit.View, ignoreEffect: how == "ignored effect");

        // Only a matched piece keeps its sprite at this point; in the other cases the piece is
        // blanked as soon as the destroy call returns.
        Assert.Equal(how == "matched", view.spriteRenderer!.Sprite != null);
        Assert.Equal(crashSound, QXSoundHelper.IsPlaying(CustomNormalPieceView.BlockCrashClip));
        // The pool is first asked whether it knows the effect, and an unknown one counts as no
        // copies in use.
        var crashes = Pool.Contains("CrashRed") ? Pool.GetUsingItems("CrashRed") : [];
        Assert.Equal(effect ? 1 : 0, crashes.Count);
        // A null in the row means there is no crash effect to look into. Otherwise the effect
        // shows the piece's image for a plain crash and hides it when a goal has counted the
        // piece.
        if (pieceImage is { } shown)
            Assert.Equal(shown, crashes[0].GetComponent<NormalPieceEffectHandler>()!.pieceObject!.ActiveSelf);
        // 300 ms of match delay: 18 frames of 1/60 s.
        Assert.InRange(kit.RunUntil(() => task.IsCompleted, 60), frames - 1, frames + 1);
        Assert.Null(view.matchEffect);
    }

    [Fact]
    public void A_match_slides_the_piece_to_the_chosen_cell_once_with_its_tinted_glow()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var view = PieceView(kit, 0, 3);
        view.OnMatch(kit.View, T(kit, 0, 3), T(kit, 2, 3));
        var glow = view.matchEffect!;
        Assert.Equal("tintRed", glow.Role("tint").First().Sprite!.Name);
        // The state changes inside OnMatch, before any frame, while the piece is still about to
        // slide.
        Assert.Equal(EntityView.MovingState.DESTROYED, view.movingState);

        // The second match names a nearer cell and must be ignored. Two cells to the right are 152
        // units, so following this call would end at 76 instead.
        view.OnMatch(kit.View, T(kit, 0, 3), T(kit, 1, 3));
        kit.Headless.Step(30);

        Assert.Same(glow, view.matchEffect);
        Assert.Equal(new Vector3(152, 0, 0), view.SceneObject.LocalPosition);
    }

    [Fact]
    public void A_piece_on_a_cell_that_cannot_swap_is_not_slid_by_a_match_and_crashes_in_place()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("rL y g / g b r"));
        kit.Settle();
        // The cell is the "rL" at the top left of a board of two rows. OnMatch must return without
        // marking the view as matched or creating a glow.
        var view = PieceView(kit, 0, 1);
        view.OnMatch(kit.View, T(kit, 0, 1), T(kit, 1, 1));
        Assert.False(view.matchableView.Matched);
        Assert.Null(view.matchEffect);
    }

    [Fact]
    public void An_effect_gives_itself_back_after_its_time_and_a_copy_taken_again_keeps_only_its_new_timer()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        var first = EffectHandler.CreateEffect("CrashRed", null)!;
        Assert.Equal(1f, first.effectSecond);
        kit.Headless.Step(30);
        first.DestroyEffect();
        // The second call meets a copy that has already been given back, and it must not disturb
        // the reuse below.
        first.DestroyEffect();
        kit.Headless.Step();
        var again = EffectHandler.CreateEffect("CrashRed", null)!;
        // Getting the same copy again is what makes the test meaningful: a timer left over from
        // its first use would now act on the second.
        Assert.Same(first, again);

        // The first use's timer would have ended 0.5 s from here.
        kit.Headless.Step(40);
        Assert.True(Pool.IsOccupied(again.SceneObject));
        // 40 + 22 = 62 frames, just past the new timer's full second of 60, so the copy must now
        // be back in the pool.
        kit.Headless.Step(22);
        Assert.False(Pool.IsOccupied(again.SceneObject));
    }

    [Fact]
    public void A_looping_effect_stays_until_its_owner_gives_it_back_and_an_unknown_one_is_none()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        var glow = EffectHandler.CreateEffect(CustomNormalPieceView.MergeBlockEffect, null)!;
        // 200 frames are more than 3 s, during which the looping effect must neither end nor run
        // out of particles.
        kit.Headless.Step(200);
        Assert.True(Pool.IsOccupied(glow.SceneObject));
        Assert.True(glow.particle[0].ParticleCount > 0);
        Assert.Null(EffectHandler.CreateEffect("NoSuchEffect", null));
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 120)]
    [InlineData(3, 1, 240)]
    [InlineData(3, 5, 0)]
    public void The_shock_wave_waits_by_distance_beyond_its_offset(int distance, int offset, int milliseconds)
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        // Each cell beyond the offset costs 120 ms: distance 3 with offset 1 gives 2 * 120 = 240.
        // A distance within the offset gives 0 and not a negative wait.
        Assert.Equal(milliseconds, CustomTileExtension.ShockWaveDelayMilliseconds(T(kit, 0, 0), T(kit, distance, 0), offset));
    }

    [Fact]
    public void A_shock_wave_pushes_the_pieces_away_from_the_blast_and_back_holding_the_drop()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var pushed = T(kit, 1, 1);
        var view = PieceView(kit, 1, 1);
        // The blast is one cell to the left and the offset is 1, so the push starts without delay
        // and goes along X only.
        pushed.DoShockWaveMove(kit.View, T(kit, 0, 1), 1, 1f);
        var farthest = 0f;
        kit.Headless.Step();
        Assert.True(pushed.IsLockedDrop());
        // The farthest point is sampled over half a second, long enough for the push and the
        // return; afterwards the view must be back at zero, the drop lock gone and the tween
        // cleared.
        for (var i = 0; i < 30; i++)
        {
            farthest = MathF.Max(farthest, view.SceneObject.LocalPosition.X);
            kit.Headless.Step();
        }

        // 0.25 of the tuning's units, a quarter of a hundred board units, to the right of the blast.
        Assert.InRange(farthest, 20f, 25f);
        Assert.Equal(0f, view.SceneObject.LocalPosition.Y);
        Assert.Equal(Vector3.Zero, view.SceneObject.LocalPosition);
        Assert.False(pushed.IsLockedDrop());
        Assert.Null(view.shockWaveTween);
    }

    [Fact]
    public void A_shock_wave_leaves_a_moving_or_pushed_view_and_a_locked_cell_alone()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse("rL y g / g b r"));
        kit.Settle();
        var moving = PieceView(kit, 1, 0);
        moving.movingState = EntityView.MovingState.MOVING;
        // A refused push returns a task that is already complete, so a caller awaiting it goes on
        // at once.
        Assert.True(moving.DoShockWaveMove(Vector3.Zero, 1).IsCompleted);
        Assert.Null(moving.shockWaveTween);

        T(kit, 0, 1).DoShockWaveMove(kit.View, T(kit, 1, 1), 1, 1f);
        kit.Headless.Step(2);
        // The blast reaches a locked cell, which must not get a drop lock either.
        Assert.False(T(kit, 0, 1).IsLockedDrop());
    }

    [Fact]
    public void The_paced_wait_ends_at_once_without_distance_or_delay()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        Assert.True(T(kit, 1, 1).DelayFromDistance(T(kit, 1, 1), 0.05f).IsCompleted);
        Assert.True(T(kit, 1, 1).DelayFromDistance(T(kit, 3, 1), 0f).IsCompleted);
        // Two cells at 0.05 s each make 0.1 s, or 6 frames with one either way.
        var paced = T(kit, 1, 1).DelayFromDistance(T(kit, 3, 1), 0.05f);
        Assert.InRange(kit.RunUntil(() => paced.IsCompleted, 30), 5, 7);
        Assert.Null(CustomTileExtension.GetColor(null));
    }

    [Fact]
    public void The_make_animation_ends_after_a_tenth_of_a_second_while_the_piece_still_grows()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        kit.Settle();
        var view = PieceView(kit, 2, 2);
        var task = view.OnMakeEntity(T(kit, 2, 2), view.Entity!, MakeEntityReason.MATCH);
        Assert.InRange(kit.RunUntil(() => task.IsCompleted, 30), 5, 7);
        // The task has ended, yet the scale is still partway; whoever awaits it must not take the
        // piece for fully grown. Twenty more frames bring it to exactly one.
        Assert.InRange(view.SceneObject.LocalScale.X, 0.2f, 0.6f);
        Assert.Single(Pool.GetUsingItems(CustomEntityView.MergeParticleEffect));
        kit.Headless.Step(20);
        Assert.Equal(Vector3.One, view.SceneObject.LocalScale);
    }
}
