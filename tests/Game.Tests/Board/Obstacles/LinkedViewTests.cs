/*
 * Checks views that read more than their own entity: slime looks at the piece under it, buttons at
 * neighbours of the same group, and keyboard segments at the path they belong to. Boards are
 * therefore laid out with the related entities in place before a view is fetched or made. Hit
 * tests change the entity, call OnHit or OnDestroyEntity, and step frames until the returned task
 * ends. Path tests depend on each segment's input and output directions, which both place the
 * drawing and lead a hit from segment to segment.
 */
using Custom;
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board.Obstacles;

/// <summary>The views whose look depends on their neighbours or what lies under them: slime over a duck, sewn buttons, keyboard paths.</summary>
public class LinkedViewTests
{
    /// <summary>
    /// Only the last layer lets the piece beneath decide the front, duck or block. At 2 the front
    /// is slime_step2 whether or not a duck is there to see, with slime_step1 behind it; from 3 the
    /// back is empty, and at 0 both are.
    /// </summary>
    [Theory]
    [InlineData(1, true, "slime_step1", "slime_step1_duck")]
    [InlineData(1, false, "slime_step1", "slime_step1_block")]
    [InlineData(2, true, "slime_step1", "slime_step2")]
    [InlineData(3, false, null, "slime_step3")]
    [InlineData(0, false, null, null)]
    public void The_slime_front_follows_the_piece_under_it(int durability, bool overDuck, string? back, string? front)
    {
        using var kit = StartBoard(overDuck ? [(2, 2, new CustomCapturePiece(1)), (2, 2, new CustomCaptureLock(durability))] : [(2, 2, new CustomCaptureLock(durability))]);
        var tile = kit.Controller.GetTile(2, 2)!;
        // The view gets a lock of its own with the same durability, while the tile it is given
        // supplies the piece underneath.
        var view = Make<CustomCaptureLockView>(tile, new CustomCaptureLock(durability));
        Assert.Equal(back, view.backSprite?.Sprite?.Name);
        Assert.Equal(front, view.frontSprite?.Sprite?.Name);
    }

    /// <summary>
    /// The effect is numbered by the layer lost, one above what is left: 4 left gives 05 and 1 left
    /// gives 02. Losing the last layer goes by the piece uncovered, and 5 left has no effect.
    /// </summary>
    [Theory]
    [InlineData(4, false, "CrashSlime05")]
    [InlineData(1, false, "CrashSlime02")]
    [InlineData(0, true, "CrashSlimeDuck")]
    [InlineData(0, false, "CrashSlimeBlock")]
    [InlineData(5, false, null)]
    public void The_slime_splash_is_the_layer_that_went(int left, bool overDuck, string? effect) =>
        Assert.Equal(effect, CustomCaptureLockView.CrackEffect(left, overDuck));

    [Fact]
    public void A_slime_hit_redraws_and_holds_100_ms()
    {
        using var kit = StartBoard((2, 2, new CustomCaptureLock(5)));
        var tile = kit.Controller.GetTile(2, 2)!;
        var entity = (CustomCaptureLock)tile.GetEntity(Layer.LOCK)!;
        var view = ViewAt<CustomCaptureLockView>(kit, 2, 2, Layer.LOCK);
        entity.Durability = 4;
        // About 100 ms, again with one frame allowed below and two above.
        Assert.InRange(MillisecondsUntil(kit, view.OnHit(kit.View, tile, entity)), 83, 134);
        Assert.Equal("slime_step4", view.frontSprite?.Sprite?.Name);
    }

    /// <summary>
    /// Type 1 has a separate picture for MISSION_FOR_PLACEMENT only; the MISSION look is the same
    /// as on the board.
    /// </summary>
    [Theory]
    [InlineData(1, DrawMode.MISSION_FOR_PLACEMENT, "icon_goal_slime")]
    [InlineData(1, DrawMode.MISSION, "slime_duck")]
    [InlineData(1, DrawMode.GAME, "slime_duck")]
    [InlineData(2, DrawMode.MISSION_FOR_PLACEMENT, "obj_land_goldbar")]
    public void The_duck_shows_its_badge_only_as_a_goal_icon(int displayType, DrawMode mode, string sprite)
    {
        using var kit = StartBoard();
        Assert.Equal(sprite, Make<CustomCapturePieceView>(null, new CustomCapturePiece(displayType), mode).sprite?.Sprite?.Name);
    }

    [Fact]
    public void Buttons_of_one_group_are_sewn_once_per_pair_and_not_to_other_groups()
    {
        // Group 3 fills (1, 1), (2, 1) and (3, 1) in a row, the last one green. The button of
        // group 4 at (2, 2) touches (2, 1) but must stay unsewn.
        using var kit = StartBoard(
            (1, 1, new CustomGroupBlockerPiece(2, 0) { Group = 3 }), (2, 1, new CustomGroupBlockerPiece(1, 0) { Group = 3 }),
            (2, 2, new CustomGroupBlockerPiece(1, 1) { Group = 4 }), (3, 1, new CustomGroupBlockerPiece(1, 1) { Group = 3 }));
        // Drops the body and group names that Shown also lists, leaving just the names of the
        // visible threads.
        string Links(int x, int y) => Shown(ViewAt<CustomGroupBlockerPieceView>(kit, x, y, Layer.PIECE).SceneObject).Replace("body", "").Replace("group", "").Trim();
        // The pair's thread belongs to the right-hand button, as its leftLink. The left one
        // therefore shows none, or the same thread would be drawn twice.
        Assert.Equal("", Links(1, 1));
        Assert.Equal("leftLink", Links(2, 1));
        Assert.Equal("", Links(2, 2));
        // A green button draws its thread green, whatever the colour of the neighbour it is sewn to.
        var green = ViewAt<CustomGroupBlockerPieceView>(kit, 3, 1, Layer.PIECE);
        Assert.Equal("leftLink", Links(3, 1));
        Assert.Equal("button_string_g_8", green.leftLink?.Sprite?.Name);
    }

    [Fact]
    public void A_button_shows_its_layers_and_its_group_only_in_the_editor()
    {
        using var kit = StartBoard();
        var onBoard = Make<CustomGroupBlockerPieceView>(null, new CustomGroupBlockerPiece(3, 1) { Group = 7 });
        Assert.Equal("3rdGreen", Shown(onBoard.SceneObject.FindChild("body")!));
        // Passes both when the group child is missing and when it is there but inactive; only a
        // visible label fails.
        Assert.Null(onBoard.SceneObject.FindChild("group") is { ActiveSelf: true } ? "shown" : null);
        var inEditor = Make<CustomGroupBlockerPieceView>(null, new CustomGroupBlockerPiece(3, 1) { Group = 7 }, DrawMode.EDITOR);
        Assert.True(inEditor.SceneObject.FindChild("group")!.ActiveSelf);
        Assert.Equal("7", inEditor.SceneObject.FindChild("group")!.GetComponent<Engine.Text.TextLabel>()!.Text);
    }

    [Fact]
    public void Updates_restart_a_button_stage_only_when_it_changes_and_never_cut_a_crack_short()
    {
        using var kit = StartBoard((2, 1, new CustomGroupBlockerPiece(2, 0) { Group = 1 }));
        var tile = kit.Controller.GetTile(2, 1)!;
        var entity = (CustomGroupBlockerPiece)tile.Piece!;
        var view = ViewAt<CustomGroupBlockerPieceView>(kit, 2, 1, Layer.PIECE);
        var animator = view.animator!;
        entity.Durability = 1;
        MillisecondsUntil(kit, view.OnHit(kit.View, tile, entity));
        // The crash is named after the layer that went, the 2nd, although one layer is left. It is
        // still playing when the hit's task ends, so the rules do not wait for it.
        Assert.True(animator.IsPlaying("2ndYellowCrash"));
        // The stage for durability 1 was already started by the hit, so an update with the same
        // value must leave the crash running.
        view.OnUpdate(tile, entity, Layer.END);
        Assert.True(animator.IsPlaying("2ndYellowCrash"));
        kit.RunUntil(() => !animator.IsPlaying("2ndYellowCrash"), 120);
        Assert.Equal("1stYellow", Shown(view.SceneObject.FindChild("body")!));
        // A wear the view has not drawn yet does play its stage.
        entity.Durability = 3;
        // No hit announced this change to 3, so the update itself has to notice the difference
        // from the last drawn stage and play it.
        view.OnUpdate(tile, entity, Layer.END);
        Assert.Equal("3rdYellow", animator.CurrentState);
        Assert.Equal("3rdYellow", Shown(view.SceneObject.FindChild("body")!));
    }

    [Fact]
    public void A_destroyed_button_cuts_its_threads_at_once_and_bursts_100_ms_later()
    {
        using var kit = StartBoard((1, 1, new CustomGroupBlockerPiece(1, 0) { Group = 1 }), (2, 1, new CustomGroupBlockerPiece(1, 0) { Group = 1 }));
        var view = ViewAt<CustomGroupBlockerPieceView>(kit, 2, 1, Layer.PIECE);
        // Even with ignoreEffect true this view keeps its task open for about 100 ms, unlike the
        // ice lock, which ends at once.
        var destroy = view.OnDestroyEntity(kit.View, ignoreEffect: true);
        // Checked before a frame is stepped, so the thread has to be hidden inside the call
        // itself.
        Assert.False(view.leftLink!.SceneObject.ActiveSelf);
        Assert.InRange(MillisecondsUntil(kit, destroy), 83, 134);
    }

    /// <summary>
    /// The angle follows the output: right 0, left 180, down -90, up 90. At 180 the Y scale is -1
    /// as well, which keeps the picture from standing on its head. The controller child shows for
    /// BEGIN but not for the other types.
    /// </summary>
    [Theory]
    [InlineData(PathType.BEGIN, Direction.LEFT, Direction.RIGHT, "keyboard_1", true, 1f, 0f)]
    [InlineData(PathType.BEGIN, Direction.RIGHT, Direction.LEFT, "keyboard_1", true, -1f, 180f)]
    [InlineData(PathType.MIDDLE, Direction.UP, Direction.DOWN, "keyboard_2", false, 1f, -90f)]
    [InlineData(PathType.END, Direction.DOWN, Direction.UP, "keyboard_3", false, 1f, 90f)]
    [InlineData(PathType.SINGLE, Direction.NONE, Direction.RIGHT, "icon_goal_keyboard", false, 1f, 0f)]
    public void A_keyboard_segment_is_drawn_straight_by_its_path(PathType type, Direction input, Direction output, string sprite, bool controller, float scaleY, float angle)
    {
        using var kit = StartBoard();
        var view = Make<CustomRollUpPieceView>(null, new CustomRollUpPiece(type, input, output));
        Assert.Equal(sprite, view.spriteRenderer?.Sprite?.Name);
        Assert.Equal(controller, view.keyboardController!.ActiveSelf);
        Assert.Equal(scaleY, view.center!.LocalScale.Y);
        Assert.Equal(angle, view.center.LocalRotation);
        var vertical = input is Direction.UP or Direction.DOWN;
        // Segments running up or down have their sprite moved 5 units to the left; level ones and
        // the single icon stay centred.
        Assert.Equal(vertical ? -5f : 0f, view.spriteRenderer!.SceneObject.LocalPosition.X);
    }

    [Fact]
    public void A_corner_keeps_the_segment_as_it_was_and_goals_show_only_the_icon()
    {
        using var kit = StartBoard();
        var corner = Make<CustomRollUpPieceView>(null, new CustomRollUpPiece(PathType.MIDDLE, Direction.LEFT, Direction.DOWN));
        // A path from left to down has no straight angle, so the centre keeps rotation 0 and the
        // position for a diagonal direction is zero.
        Assert.Equal(0f, corner.center!.LocalRotation);
        Assert.Equal(System.Numerics.Vector3.Zero, CustomRollUpPieceView.GetLocalPositionByDirection(Direction.DOWN_LEFT));
        foreach (var mode in new[] { DrawMode.MISSION, DrawMode.MISSION_FOR_PLACEMENT, DrawMode.EDITOR_FOR_PLACEMENT })
            Assert.Equal("mission", Shown(Make<CustomRollUpPieceView>(null, new CustomRollUpPiece(PathType.BEGIN, Direction.LEFT, Direction.RIGHT), mode).SceneObject));
    }

    [Fact]
    public void A_hit_on_the_end_rolls_each_segment_back_to_the_begin_which_rolls_up()
    {
        using var kit = StartBoard(
            (0, 2, new CustomRollUpPiece(PathType.BEGIN, Direction.LEFT, Direction.RIGHT)),
            (1, 2, new CustomRollUpPiece(PathType.MIDDLE, Direction.LEFT, Direction.RIGHT)),
            (2, 2, new CustomRollUpPiece(PathType.END, Direction.LEFT, Direction.RIGHT)));
        var views = Enumerable.Range(0, 3).Select(x => ViewAt<CustomRollUpPieceView>(kit, x, 2, Layer.LOCK)).ToArray();
        var end = kit.Controller.GetTile(2, 2)!;
        var hit = views[2].OnHit(kit.View, end, end.GetEntity(Layer.LOCK)!);
        // Six frames are about 100 ms at 60 a second, enough to be in the middle of the movement
        // and not yet at its end.
        kit.Headless.Step(6);
        // Every segment is under way at once: the two after the begin slide back, the begin rolls up.
        Assert.True(views[2].center!.LocalPosition.X < 0 && views[1].center!.LocalPosition.X < 0);
        Assert.True(views[0].spriteRenderer!.SceneObject.LocalScale.X < PlainEntityView.SpriteScale);
        Assert.InRange(MillisecondsUntil(kit, hit), 83, 200);
        // Sliding back is only a look: once the hit is over each segment's centre is home again at
        // 0.
        Assert.All(views, v => Assert.Equal(0f, v.center!.LocalPosition.X));
    }

    /// <summary>
    /// Following inputs from segment to segment would go round this pair for ever, so the walk has
    /// to stop at a segment it has already passed.
    /// </summary>
    [Fact]
    public void A_keyboard_laid_in_a_circle_passes_a_hit_once_round()
    {
        using var kit = StartBoard(
            (1, 1, new CustomRollUpPiece(PathType.MIDDLE, Direction.DOWN, Direction.UP)),
            (1, 2, new CustomRollUpPiece(PathType.MIDDLE, Direction.LEFT, Direction.RIGHT)));
        // Each one's input points at the other.
        var low = kit.Controller.GetTile(1, 1)!;
        ((CustomRollUpPiece)low.GetEntity(Layer.LOCK)!).Input = Direction.UP;
        var high = kit.Controller.GetTile(1, 2)!;
        ((CustomRollUpPiece)high.GetEntity(Layer.LOCK)!).Input = Direction.DOWN;
        var hit = ViewAt<CustomRollUpPieceView>(kit, 1, 1, Layer.LOCK).OnHit(kit.View, low, low.GetEntity(Layer.LOCK)!);
        // The limit of 60 frames bounds the wait; the hit ending within it is what this test is
        // about.
        MillisecondsUntil(kit, hit, maxFrames: 60);
    }
}
