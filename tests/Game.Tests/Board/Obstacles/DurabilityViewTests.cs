/*
 * Checks which children or sprites each obstacle view shows for a durability and draw mode, and
 * how long a hit or destruction keeps its task open. Table rows name an entity type as text, and
 * the Entity factory at the end turns that name and a durability into an object. Look tests read
 * the active children of a view built by Make. Hit tests put the entity on a board, lower its
 * durability themselves, call the view and step frames until its task ends. Two tests give a view
 * back and create it again to check that nothing of its former entity remains.
 */
using Custom;
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board.Obstacles;

/// <summary>The stage each obstacle view shows for its entity and draw mode, and what a hit does and how long it holds the rules.</summary>
public class DurabilityViewTests
{
    /// <summary>
    /// Each row is a type name, a durability and the names of the children then showing, separated
    /// by spaces. Most kinds show the one child named after the durability. The capture lock adds
    /// up its layers, so 3 shows 1, 1_over, 2 and 3 together, and the blocker lock keeps iceFlare
    /// even at 0. A durability without a child, such as 5 for FlyAwayBlockerPiece, shows nothing.
    /// </summary>
    public static TheoryData<string, int, string> StageCases => new()
    {
        { nameof(FixedSpecialBlockerPiece), 2, "2" },
        { nameof(FixedSpecialBlockerPiece), 0, "" },
        { nameof(CustomMixedBlockerPiece), 2, "2" },
        { nameof(PassThroughBlockerPiece), 3, "3" },
        { nameof(ChainObstaclePiece), 6, "6" },
        { nameof(FlyAwayBlockerPiece), 4, "4" },
        { nameof(FlyAwayBlockerPiece), 5, "" },
        { nameof(MovableMatchLock), 1, "1" },
        { nameof(PassThroughMatchLock), 2, "2" },
        { nameof(UnmovableMatchLock), 1, "1" },
        { nameof(UnmovableMatchLock), 2, "" },
        { nameof(CustomBlockerLock), 4, "4 iceFlare" },
        { nameof(CustomBlockerLock), 0, "iceFlare" },
        { nameof(CustomMovableCaptureLock), 3, "1 1_over 2 3" },
        { nameof(CustomMovableCaptureLock), 4, "1 1_over 2 3 4" },
    };

    [Theory]
    [MemberData(nameof(StageCases))]
    public void Each_stage_shows_its_own_children_only(string kind, int durability, string shown)
    {
        using var kit = StartBoard();
        var view = Make<EntityView>(null, Entity(kind, durability));
        Assert.Equal(shown, Shown(view.SceneObject));
    }

    [Fact]
    public void A_pooled_view_reused_for_another_stage_hides_the_old_one()
    {
        // Children switched on for stage 5 stay with the object when it is given back, so OnCreate
        // has to switch them off as well as showing stage 2.
        using var kit = StartBoard();
        var view = Make<EntityView>(null, Entity(nameof(ChainObstaclePiece), 5));
        view.DestroySelf();
        // As the pool hands it out again.
        view.OnCreate(null, Entity(nameof(ChainObstaclePiece), 2), DrawMode.GAME, Layer.END);
        Assert.Equal("2", Shown(view.SceneObject));
    }

    /// <summary>
    /// Both goal modes draw sprite 01 whatever the durability, while game and editor put the
    /// durability into the sprite name, 4 giving 04 and 6 giving 06.
    /// </summary>
    [Theory]
    [InlineData(4, DrawMode.GAME, "obstacle_snow_04")]
    [InlineData(4, DrawMode.MISSION_FOR_PLACEMENT, "obstacle_snow_01")]
    [InlineData(4, DrawMode.MISSION, "obstacle_snow_01")]
    [InlineData(6, DrawMode.EDITOR, "obstacle_snow_06")]
    public void The_pancake_draws_its_layers_on_the_board_and_one_layer_as_a_goal(int durability, DrawMode mode, string sprite)
    {
        using var kit = StartBoard();
        var view = Make<CustomFixedBlockerPieceView>(null, new CustomFixedBlockerPiece(durability, 0), mode);
        Assert.Equal(sprite, view.pancake?.Sprite?.Name);
    }

    [Fact]
    public void The_magic_book_is_tinted_grey_for_a_random_colour_and_untinted_as_a_goal()
    {
        using var kit = StartBoard();
        var random = Make<CustomFixedColorBlockerPieceView>(null, new FixedColorBlockerPiece(ColorIndex.RANDOM));
        Assert.Equal("magicbook_r", random.spriteRenderer?.Sprite?.Name);
        // The random book shares the grey of random normal pieces through one constant, so a
        // change to RandomTint shows here too.
        Assert.Equal(CustomNormalPieceView.RandomTint, random.spriteRenderer?.Color);
        var goal = Make<CustomFixedColorBlockerPieceView>(null, new FixedColorBlockerPiece(CustomColorIndex.BLUE), DrawMode.MISSION_FOR_PLACEMENT);
        Assert.Equal(CustomFixedColorBlockerPieceView.MISSION_SPRITE, goal.spriteRenderer?.Sprite?.Name);
    }

    /// <summary>
    /// The number in an EGG sprite is not the durability: 3 draws jollyfish2 and 1 draws
    /// jollyfish1.
    /// </summary>
    [Theory]
    [InlineData(CustomMovableBlockerPiece.DOUGHNUT, 2, "spiralsnow")]
    [InlineData(CustomMovableBlockerPiece.EGG, 3, "jollyfish2")]
    [InlineData(CustomMovableBlockerPiece.EGG, 1, "jollyfish1")]
    public void The_movable_blocker_draws_by_kind_and_stage(int displayType, int durability, string sprite)
    {
        using var kit = StartBoard();
        var view = Make<CustomMovableBlockerPieceView>(null, new CustomMovableBlockerPiece(durability, displayType));
        Assert.Equal(sprite, view.sprite?.Sprite?.Name);
    }

    /// <summary>
    /// MISSION is the mode that switches to the goal child; MISSION_FOR_PLACEMENT keeps the board
    /// look, unlike the pancake, which treats both modes alike.
    /// </summary>
    [Fact]
    public void The_permanent_blocker_shows_its_goal_look_only_on_the_flying_copy()
    {
        using var kit = StartBoard();
        Assert.Equal("entity", Shown(Make<EntityView>(null, new PermanentBlockerPiece()).SceneObject));
        Assert.Equal("entity", Shown(Make<EntityView>(null, new PermanentBlockerPiece(), DrawMode.MISSION_FOR_PLACEMENT).SceneObject));
        Assert.Equal("mission", Shown(Make<EntityView>(null, new PermanentBlockerPiece(), DrawMode.MISSION).SceneObject));
    }

    /// <summary>(kind, durability left after the hit) -> how long the hit holds the rules, and the stage then shown.</summary>
    public static TheoryData<string, int, int, string> HitCases => new()
    {
        { nameof(ChainObstaclePiece), 0, 200, "" },
        { nameof(ChainObstaclePiece), 3, 0, "3" },
        { nameof(FixedSpecialBlockerPiece), 0, 300, "" },
        { nameof(CustomMixedBlockerPiece), 1, 300, "1" },
        { nameof(PassThroughBlockerPiece), 2, 0, "2" },
        { nameof(MovableMatchLock), 1, 300, "1" },
        { nameof(UnmovableMatchLock), 0, 300, "" },
        { nameof(CustomMovableCaptureLock), 2, 0, "1 1_over 2" },
        { nameof(CustomMovableCaptureLock), 0, 300, "" },
        { nameof(CustomBlockerLock), 3, 100, "3 iceFlare" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void A_hit_redraws_or_shrinks_and_holds_the_rules_for_its_time(string kind, int left, int milliseconds, string shownAfter)
    {
        // The entity starts one layer above what the hit leaves, so setting Durability to left
        // below stands for exactly one layer lost.
        using var kit = StartBoard((2, 2, Entity(kind, left + 1)));
        var tile = kit.Controller.GetTile(2, 2)!;
        // Matches the exact type name, so the kind in a row has to be the class that the factory
        // creates, not a base class.
        var entity = tile.Entities.First(e => e.GetType().Name == kind);
        var view = kit.View.GetTileView(tile)!.GetEntityView(entity)!;
        ((IWearable)entity).Durability = left;
        // OnHit must come after the durability is lowered, since the view picks between redrawing
        // and shrinking from what is left.
        var took = MillisecondsUntil(kit, view.OnHit(kit.View, tile, entity));
        // The clock moves in whole frames of about 17 ms, so a hold may end one frame early or two
        // late. For 0 ms this means within 34 ms.
        Assert.InRange(took, milliseconds - 17, milliseconds + 34);
        // A last hit that takes time ends with the view shrunk to nothing, so its scale is checked
        // to three decimals instead of its children. The row with 3 layers left and 0 ms goes to
        // the other branch and must show "3".
        if (left == 0 && milliseconds > 0 && kind != nameof(CustomBlockerLock))
            Assert.Equal(0f, view.SceneObject.LocalScale.X, 3);
        else
            Assert.Equal(shownAfter, Shown(view.SceneObject));
    }

    /// <summary>
    /// The ignoreEffect flag decides between the two endings: false plays the break and keeps the
    /// task open for about 300 ms, true completes at once. Both must leave no child showing.
    /// </summary>
    [Fact]
    public void The_ice_lock_holds_its_broken_cell_for_300_ms_but_goes_at_once_out_of_view()
    {
        using var kit = StartBoard((1, 1, new CustomBlockerLock(1)), (3, 3, new CustomBlockerLock(1)));
        var inView = ViewAt<CustomBlockerLockView>(kit, 1, 1, Layer.LOCK);
        var took = MillisecondsUntil(kit, inView.OnDestroyEntity(kit.View, ignoreEffect: false));
        Assert.InRange(took, 300 - 17, 300 + 34);
        Assert.Equal("", Shown(inView.SceneObject));
        var outOfView = ViewAt<CustomBlockerLockView>(kit, 3, 3, Layer.LOCK);
        var task = outOfView.OnDestroyEntity(kit.View, ignoreEffect: true);
        Assert.True(task.IsCompleted);
        Assert.Equal("", Shown(outOfView.SceneObject));
    }

    /// <summary>
    /// A hit on this lock redraws after a delay of about 100 ms, and the view changes hands within
    /// it. The delayed step would draw stage 1 if it ran on regardless; the fresh lock must still
    /// read 4.
    /// </summary>
    [Fact]
    public void A_late_step_never_redraws_a_view_the_pool_has_handed_to_another_entity()
    {
        using var kit = StartBoard((1, 1, new CustomBlockerLock(2)));
        var tile = kit.Controller.GetTile(1, 1)!;
        var view = ViewAt<CustomBlockerLockView>(kit, 1, 1, Layer.LOCK);
        var entity = (CustomBlockerLock)tile.GetEntity(Layer.LOCK)!;
        entity.Durability = 1;
        var hit = view.OnHit(kit.View, tile, entity);
        // Given back and taken again for a fresh lock of four before the crack is due.
        view.DestroySelf();
        view.OnCreate(null, new CustomBlockerLock(4), DrawMode.GAME, Layer.END);
        // Runs the old hit to its end first, because its late redraw could not show up before
        // then.
        MillisecondsUntil(kit, hit);
        Assert.Equal("4 iceFlare", Shown(view.SceneObject));
    }

    /// <summary>
    /// Durability 3 has a sprite of its own. For 5 no sprite is chosen, so wire_cage1 from the
    /// template stays.
    /// </summary>
    [Fact]
    public void The_cage_draws_its_wires_and_keeps_the_template_sprite_beyond_three()
    {
        using var kit = StartBoard();
        Assert.Equal("wire_cage3", Make<CustomFixedChangeableLockView>(null, new CustomFixedChangeableLock(3)).spriteRenderer?.Sprite?.Name);
        Assert.Equal("wire_cage1", Make<CustomFixedChangeableLockView>(null, new CustomFixedChangeableLock(5)).spriteRenderer?.Sprite?.Name);
    }

    /// <summary>
    /// Must know each kind used in StageCases and HitCases; a name it lacks throws, so a new row
    /// without its arm here fails loudly. FlyAwayBlockerPiece needs a second argument, fixed at 1,
    /// as the rows carry only the durability.
    /// </summary>
    private static Entity Entity(string kind, int durability) => kind switch
    {
        nameof(FixedSpecialBlockerPiece) => new FixedSpecialBlockerPiece(durability),
        nameof(CustomMixedBlockerPiece) => new CustomMixedBlockerPiece(durability),
        nameof(PassThroughBlockerPiece) => new PassThroughBlockerPiece(durability),
        nameof(ChainObstaclePiece) => new ChainObstaclePiece(durability),
        nameof(FlyAwayBlockerPiece) => new FlyAwayBlockerPiece(durability, 1),
        nameof(MovableMatchLock) => new MovableMatchLock(durability),
        nameof(PassThroughMatchLock) => new PassThroughMatchLock(durability),
        nameof(UnmovableMatchLock) => new UnmovableMatchLock(durability),
        nameof(CustomBlockerLock) => new CustomBlockerLock(durability),
        nameof(CustomMovableCaptureLock) => new CustomMovableCaptureLock(durability),
        _ => throw new ArgumentException(kind),
    };
}
