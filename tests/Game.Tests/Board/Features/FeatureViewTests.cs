/*
 * Checks what the board's feature views draw by giving a view its entity and reading back sprites,
 * positions, turns and active children. Tests that need a view start a headless board with
 * StartBoard and hold it until they end. Make builds a single view from an optional tile, an
 * entity and a draw mode, while the lantern, collected treasure and cloth tests put entities on
 * the board and fetch their views with ViewAt, because they need the board view or neighbours.
 * Shown gives the names of the visible children as one space-separated string. Creator and Select
 * fill the selection lists that the spawner tests draw from.
 */
using System.Numerics;
using Custom;
using Engine.Diagnostics;
using Engine.Rendering;
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board.Features;

/// <summary>Belts, portals, spawners, treasure, covers and lanterns as their views draw them.</summary>
public class FeatureViewTests
{
    /// <summary>
    /// Constants rather than static fields, because attribute arguments such as those of InlineData
    /// must be compile-time constants.
    /// </summary>
    private const Direction L = Direction.LEFT, R = Direction.RIGHT, U = Direction.UP, D = Direction.DOWN, NONE = Direction.NONE;

    /// <summary>
    /// Opposite input and output give the straight piece, and adjacent ones the corner. The target
    /// mark needs EDITOR mode and a BEGIN or END cell: a MIDDLE cell has none, and neither does a
    /// BEGIN cell in play. With both directions NONE, the straight piece and target remain but the
    /// in or out arrow is gone.
    /// </summary>
    [Theory]
    [InlineData(PathType.MIDDLE, L, R, DrawMode.GAME, "line", 0f)]
    [InlineData(PathType.MIDDLE, U, D, DrawMode.GAME, "line", 270f)]
    [InlineData(PathType.MIDDLE, L, D, DrawMode.GAME, "curve", 0f)]
    [InlineData(PathType.MIDDLE, U, L, DrawMode.GAME, "curve", 90f)]
    [InlineData(PathType.MIDDLE, U, R, DrawMode.GAME, "curve", -90f)]
    [InlineData(PathType.BEGIN, L, R, DrawMode.GAME, "line", 0f)]
    [InlineData(PathType.BEGIN, L, R, DrawMode.EDITOR, "line in target", 0f)]
    [InlineData(PathType.END, D, U, DrawMode.EDITOR, "line out target", 90f)]
    [InlineData(PathType.MIDDLE, L, R, DrawMode.EDITOR, "line", 0f)]
    [InlineData(PathType.BEGIN, NONE, NONE, DrawMode.EDITOR, "line target", 0f)]
    [InlineData(PathType.END, L, D, DrawMode.EDITOR_FOR_PLACEMENT, "line", 0f)]
    public void A_belt_cell_shows_its_straight_or_corner_piece_and_editor_marks(PathType type, Direction input, Direction output, DrawMode mode, string shown, float turn)
    {
        using var kit = StartBoard();
        var view = Make<CustomNormalConveyorView>(null, new NormalConveyor(type, input, output, 7), mode);
        Assert.Equal(shown, Shown(view.SceneObject));
        // The first word of the expected string names the belt piece, so "line in target" looks up
        // "line"; the turn is on that child, not on the view's root.
        var piece = view.SceneObject.FindChild(shown.Split(' ')[0])!;
        Assert.Equal(turn, piece.LocalRotation, 3);
        // The label shows the last constructor argument, 7, and is checked only in rows that
        // expect a target.
        if (shown.Contains("target"))
            Assert.Equal("7", view.SceneObject.FindChild("target")!.GetComponent<Engine.Text.TextLabel>()!.Text);
    }

    /// <summary>
    /// Right to up is drawn by flipping the curve on both axes instead of turning it, so the
    /// expected scale is minus the sprite width and minus the sprite height, with z left at 1.
    /// </summary>
    [Fact]
    public void A_belt_corner_takes_the_mirror_of_its_pair()
    {
        using var kit = StartBoard();
        var view = Make<CustomNormalConveyorView>(null, new NormalConveyor(PathType.MIDDLE, R, U, 0));
        var curve = view.SceneObject.FindChild("curve")!;
        Assert.Equal(new Vector3(-1, -1, 1) * new Vector3(CustomNormalConveyorView.CONVEYOR_SPRITE_WIDTH, CustomNormalConveyorView.CONVEYOR_SPRITE_HEIGHT, 1), curve.LocalScale);
    }

    /// <summary>
    /// The two rings number their quarters differently: input from the left is 00 clockwise but 03
    /// counter-clockwise. A diagonal input matches no quarter, so no child is visible and the
    /// string is empty.
    /// </summary>
    [Theory]
    [InlineData(true, L, "cw_00")]
    [InlineData(true, U, "cw_03")]
    [InlineData(false, L, "ccw_03")]
    [InlineData(false, D, "ccw_00")]
    [InlineData(true, Direction.UP_LEFT, "")]
    public void A_ring_cell_shows_the_quarter_of_its_input(bool clockwise, Direction input, string shown)
    {
        using var kit = StartBoard();
        // The variable has the base type EntityView so that both branches, which build unrelated
        // view types, can be assigned to it.
        EntityView view = clockwise
            ? Make<CustomClockwiseConveyorView>(null, new ClockwiseConveyor(PathType.MIDDLE, input, NONE))
            : Make<CustomCounterClockwiseConveyorView>(null, new CounterClockwiseConveyor(PathType.MIDDLE, input, NONE));
        Assert.Equal(shown, Shown(view.SceneObject));
    }

    /// <summary>
    /// The sprite moves 53 units from the cell's centre towards the facing side, with up as
    /// positive y, and the turn is measured from facing right, which is 0.
    /// </summary>
    [Theory]
    [InlineData(D, 0f, -53f, 90f)]
    [InlineData(L, -53f, 0f, -180f)]
    [InlineData(U, 0f, 53f, -90f)]
    [InlineData(R, 53f, 0f, 0f)]
    public void A_portal_sits_on_the_edge_it_faces(Direction facing, float x, float y, float turn)
    {
        using var kit = StartBoard();
        var view = Make<CustomEntrancePortalView>(null, new CustomEntrancePortal(CustomEntrancePortal.DISPLAY_VISIBLE, facing, 0));
        Assert.Equal(new Vector3(x, y, 0), view.portalSprite!.LocalPosition);
        Assert.Equal(turn, view.portalSprite.Rotation, 3);
    }

    /// <summary>
    /// The look depends on the pair index modulo ten: 3 and 13 both give teleporter_3 and the same
    /// light colour, whether the view is an entrance or an exit.
    /// </summary>
    [Fact]
    public void Both_ends_of_a_pair_share_sprite_and_light_and_pairs_ten_apart_look_alike()
    {
        using var kit = StartBoard();
        var entrance = Make<CustomEntrancePortalView>(null, new CustomEntrancePortal(0, D, 3));
        var exit = Make<CustomExitPortalView>(null, new CustomExitPortal(0, U, 13));
        foreach (var view in new PortalView[] { entrance, exit })
        {
            Assert.Equal("teleporter_3", view.portalSprite!.GetComponentInChildren<SpriteRenderer>()!.Sprite?.Name);
            Assert.Equal(Engine.Mathematics.Color.FromBytes(255, 236, 68, 150), view.lightSprite!.Color);
        }
        // A diagonal portal has no place on an edge: nothing is set.
        var diagonal = Make<CustomEntrancePortalView>(null, new CustomEntrancePortal(0, Direction.DOWN_LEFT, 4));
        Assert.Equal(Vector3.Zero, diagonal.portalSprite!.LocalPosition);
        // Index 4 would otherwise select teleporter_4, so teleporter_0 shows that the sprite was
        // left alone as well as the position.
        Assert.Equal("teleporter_0", diagonal.portalSprite.GetComponentInChildren<SpriteRenderer>()!.Sprite?.Name);
    }

    /// <summary>
    /// In play the sprite object and the pair label are both switched off. In the editor they must
    /// stay usable, so the sprite is dimmed to half colour and the label still shows the pair
    /// index.
    /// </summary>
    [Fact]
    public void An_invisible_portal_hides_in_play_and_greys_in_the_editor()
    {
        using var kit = StartBoard();
        var play = Make<CustomExitPortalView>(null, new CustomExitPortal(CustomEntrancePortal.DISPLAY_INVISIBLE, U, 1));
        Assert.False(play.portalSprite!.ActiveSelf);
        Assert.False(play.targetText!.SceneObject.ActiveSelf);
        var editor = Make<CustomExitPortalView>(null, new CustomExitPortal(CustomEntrancePortal.DISPLAY_INVISIBLE, U, 1), DrawMode.EDITOR);
        Assert.True(editor.portalSprite!.ActiveSelf);
        Assert.Equal(0.5f, editor.portalSprite.GetComponentInChildren<SpriteRenderer>()!.Color.R, 3);
        Assert.Equal("1", editor.targetText!.Text);
    }

    /// <summary>
    /// The offset is (k - (count - 1) / 2) * 0.15. For two icons the second is at (1 - 0.5) * 0.15
    /// = 0.075, and a lone icon is at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, -0.15f)]
    [InlineData(3, 1, 0f)]
    [InlineData(3, 2, 0.15f)]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 1, 0.075f)]
    public void Spawner_icons_sit_in_a_row_centred_on_it(int count, int k, float x) =>
        Assert.Equal(x, CustomCreatorPieceView.SelectionX(k, count), 4);

    /// <summary>
    /// Angles are compared as plain numbers, not modulo a full turn, so a downward drop must read
    /// 360 and a change to 0 would fail here.
    /// </summary>
    [Theory]
    [InlineData(D, 360f)]
    [InlineData(L, 270f)]
    [InlineData(U, 180f)]
    [InlineData(R, 90f)]
    public void A_spawner_turns_to_its_cells_drop_direction_and_keeps_the_turn_on_update(Direction drop, float turn)
    {
        using var kit = StartBoard();
        var tile = new Tile(null, 0, 0) { DropDirection = drop };
        var creator = Creator(0, 2, 5);
        var view = Make<CustomCreatorPieceView>(tile, creator);
        Assert.Equal(turn, view.SceneObject.LocalRotation, 3);
        // The update gets no tile, so the drop direction can't be read again; the turn set when
        // the view was made has to survive.
        view.OnUpdate(null, creator, Layer.END);
        Assert.Equal(turn, view.SceneObject.LocalRotation, 3);
    }

    /// <summary>
    /// Selected kinds fill the slots from the first without gaps, so kinds 1 and 3 use slots 0 and
    /// 1. With two icons, slot 0 sits at (0 - 0.5) * 0.15 = -0.075.
    /// </summary>
    [Fact]
    public void Spawner_icons_follow_the_selected_kinds_in_order_and_stop_at_the_last_slot()
    {
        using var kit = StartBoard();
        var initializer = new CustomGameInitializer(null);
        var details = initializer.CreatorEntities;
        var view = Make<CustomCreatorPieceView>(null, Creator(1, 3));
        var slots = view.selectionSprites!;
        Assert.Equal([details[1].spriteName, details[3].spriteName], slots.Where(s => s!.SceneObject.ActiveSelf).Select(s => s!.Sprite?.Name));
        Assert.Equal(-0.075f, slots[0]!.SceneObject.LocalPosition.X, 4);
        // Seven kinds are selected to overfill the row, which works only while SlotCount is below
        // seven. DrawSelections returns the number drawn, and the last slot must keep the kind at
        // SlotCount - 1 instead of being overwritten by later ones.
        var many = Make<CustomCreatorPieceView>(null, Creator(0, 1, 2, 3, 4, 5, 6));
        Assert.Equal(CustomCreatorPieceView.SlotCount, many.DrawSelections(details, ((CreatorPiece)many.Entity!).Parameter!.creatorSelections));
        Assert.Equal(details[CustomCreatorPieceView.SlotCount - 1].spriteName, many.selectionSprites![^1]!.Sprite?.Name);
    }

    [Fact]
    public void A_selected_kind_without_an_icon_is_logged_and_skipped_and_the_rest_still_draw()
    {
        using var kit = StartBoard();
        var creator = Creator(2);
        // A shade is not among the kinds this spawner has details for, so its lookup fails. It
        // goes first in the list to prove that the failure doesn't end the loop before kind 2 is
        // drawn.
        creator.Parameter!.creatorSelections!.Insert(0, new CreatorSelectionParameter { selected = true, createdEntity = new CustomNormalShade(1, 0) });
        var view = Make<CustomCreatorPieceView>(null, creator);
        Assert.Equal(1, view.selectionSprites!.Count(s => s!.SceneObject.ActiveSelf));
        Assert.Contains(kit.Headless.Log!.Messages(LogLevel.Error), m => m.Contains("creatorDetail not found"));
    }

    [Fact]
    public void A_default_spawner_shows_nothing_in_play_and_its_backing_and_icons_in_the_editor()
    {
        using var kit = StartBoard();
        var creator = new DefaultCreator(new CustomGameInitializer(null).CreatorEntities);
        Select(creator, 0, 2);
        var play = Make<CustomDefaultCreatorView>(null, creator);
        Assert.Equal("", Shown(play.SceneObject));
        // The clone gives the editor view an entity of its own, and it must carry the selections
        // over. Kinds 0 and 2 appear as selection0 and selection1 because the children are
        // numbered by slot, not by kind.
        var editor = Make<CustomDefaultCreatorView>(null, (Entity)creator.Clone(), DrawMode.EDITOR);
        Assert.Equal("background selection0 selection1", Shown(editor.SceneObject));
    }

    /// <summary>
    /// Only a straight step has a trigger. A diagonal one such as (1, -1) gives null, and the
    /// animator then stays without a state.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, "down")]
    [InlineData(0f, 1f, "up")]
    [InlineData(1f, 0f, "right")]
    [InlineData(-1f, 0f, "left")]
    [InlineData(1f, -1f, null)]
    public void A_treasure_reacts_to_its_landing_by_the_last_step_of_its_fall(float x, float y, string? trigger)
    {
        Assert.Equal(trigger, CustomTreasurePieceView.LandingTrigger(new Vector2(x, y)));
        using var kit = StartBoard();
        var view = Make<CustomTreasurePieceView>(null, new CustomTreasurePiece(CustomTreasurePiece.TYPE.Candy));
        Assert.Equal("sinker3", view.sprite!.Sprite?.Name);
        view.CreateBounceTween(new Vector2(x, y));
        Assert.Equal(trigger, view.animator!.CurrentState);
    }

    /// <summary>
    /// ALL has its own sprite in both the mission and the editor modes, while a single kind such as
    /// Cake keeps its own treat as a goal.
    /// </summary>
    [Theory]
    [InlineData(CustomTreasurePiece.TYPE.Cake, DrawMode.MISSION, "sinker1")]
    [InlineData(CustomTreasurePiece.TYPE.ALL, DrawMode.MISSION, "sinker_mission")]
    [InlineData(CustomTreasurePiece.TYPE.ALL, DrawMode.EDITOR, "sinker_mission")]
    public void A_goal_of_any_treasure_shows_the_bowl_of_treats_and_a_goal_of_one_kind_its_treat(CustomTreasurePiece.TYPE type, DrawMode mode, string sprite)
    {
        using var kit = StartBoard();
        var view = Make<CustomTreasurePieceView>(null, new CustomTreasurePiece(type), mode);
        Assert.Equal(sprite, view.sprite!.Sprite?.Name);
    }

    [Fact]
    public void A_collected_treasure_vanishes_at_once_and_its_removal_lasts_the_sound_delay()
    {
        using var kit = StartBoard((2, 2, new CustomTreasurePiece(CustomTreasurePiece.TYPE.Icecream)));
        var view = ViewAt<CustomTreasurePieceView>(kit, 2, 2, Layer.PIECE);
        var removal = view.OnDestroyEntity(kit.View, ignoreEffect: false);
        // The scale is read before the removal is waited on, so zero here means the call itself
        // hid the treasure; the removal then stays pending for about 0.3 seconds.
        Assert.Equal(Vector3.Zero, view.SceneObject.LocalScale);
        Assert.InRange(MillisecondsUntil(kit, removal), 283, 334);
    }

    /// <summary>
    /// In play the marker moves 42.8 units towards the edge it faces. In the placement palette it
    /// stays centred, but it still turns.
    /// </summary>
    [Theory]
    [InlineData(Direction.LEFT, DrawMode.GAME, -42.8f, 0f, -90f)]
    [InlineData(Direction.DOWN, DrawMode.GAME, 0f, -42.8f, 0f)]
    [InlineData(Direction.LEFT, DrawMode.EDITOR_FOR_PLACEMENT, 0f, 0f, -90f)]
    public void A_treasure_goal_marks_the_edge_it_faces(Direction facing, DrawMode mode, float x, float y, float turn)
    {
        using var kit = StartBoard();
        var view = Make<CustomTreasureGoalView>(null, new TreasureGoal(facing), mode);
        Assert.Equal(x, view.center!.LocalPosition.X, 3);
        Assert.Equal(y, view.center.LocalPosition.Y, 3);
        Assert.Equal(turn, view.center.LocalRotation, 3);
    }

    [Fact]
    public void A_lantern_flashes_on_each_hit_while_dark_and_only_redraws_once_lit()
    {
        using var kit = StartBoard((2, 2, new CustomTurnOnPiece(2)));
        var tile = kit.Controller.GetTile(2, 2)!;
        var lantern = (CustomTurnOnPiece)tile.Piece!;
        var view = ViewAt<CustomTurnOnPieceView>(kit, 2, 2, Layer.PIECE);
        Assert.True(view.offRoot!.ActiveSelf);
        // Each round sets the durability, the flash flag expected before the hit, and whether the
        // lantern is lit after it. The hit that brings durability to 0 still flashes, because the
        // flag was armed while dark; the following hit finds it unarmed.
        foreach (var (durability, played, lit) in new[] { (1, true, false), (0, true, true), (0, false, true) })
        {
            // The test writes the durability itself, before OnHit, because the view redraws from
            // the entity's state at that moment.
            lantern.Parameter!.Durability = durability;
            // A dark lantern is due its flash; the hit spends it, and the redraw arms it again while still dark.
            Assert.Equal(played, view.needPlayHitEffect);
            view.OnHit(kit.View, tile, lantern);
            Assert.Equal("hit", view.hitAnim!.CurrentState);
            Assert.Equal(!lit, view.needPlayHitEffect);
            Assert.Equal(lit, view.onRoot!.ActiveSelf);
            Assert.Equal(!lit, view.offRoot.ActiveSelf);
        }
    }

    /// <summary>
    /// In play durability 3 picks img_layer3, and 7, which has no layer sprite of its own here,
    /// falls to img_layer1. The mission rows don't follow durability: 1 shows img_layer2 and, for
    /// placement, 3 shows img_layer1.
    /// </summary>
    [Theory]
    [InlineData(3, DrawMode.GAME, "img_layer3")]
    [InlineData(1, DrawMode.MISSION, "img_layer2")]
    [InlineData(3, DrawMode.MISSION_FOR_PLACEMENT, "img_layer1")]
    [InlineData(7, DrawMode.GAME, "img_layer1")]
    public void A_cover_shows_its_layers(int durability, DrawMode mode, string sprite)
    {
        using var kit = StartBoard();
        var view = Make<CustomNormalShadeView>(null, new CustomNormalShade(durability, 0), mode);
        Assert.Equal(sprite, view.spriteRenderer!.Sprite?.Name);
    }

    /// <summary>
    /// The left cell has cloth only on its right and the right cell only on its left, so each
    /// leaves the corners on the shared side undrawn. The top and bottom strips come from the left
    /// cell alone. The strings follow child order, so reordering the children breaks them.
    /// </summary>
    [Fact]
    public void A_cloth_cell_on_the_board_draws_the_borders_its_neighbours_call_for()
    {
        using var kit = StartBoard((1, 1, new CustomSpread()), (2, 1, new CustomSpread()));
        var left = ViewAt<CustomSpreadView>(kit, 1, 1, Layer.SPREAD);
        var right = ViewAt<CustomSpreadView>(kit, 2, 1, Layer.SPREAD);
        Assert.Equal("main d_in u_in ul_in dl_in", Shown(left.SceneObject));
        Assert.Equal("main ur_in dr_in", Shown(right.SceneObject));
        Assert.Equal("tablecloth_01_" + CustomSpreadView.SliceIndex(1, 1, CustomSpreadView.Sprites.Count), left.mainSprite!.Sprite?.Name);
    }

    /// <summary>
    /// The arguments are indices into the initializer's list of creatable kinds, not entity
    /// identifiers.
    /// </summary>
    private static CreatorPiece Creator(params int[] selected)
    {
        var creator = new CreatorPiece(new CustomGameInitializer(null).CreatorEntities);
        Select(creator, selected);
        return creator;
    }

    /// <summary>
    /// Replaces the whole list with one entry per detail in the same order, unselected ones
    /// included. Creator(1, 3) therefore marks the second and fourth entries, and an index past the
    /// end marks nothing. Each entry reuses its detail's entity.
    /// </summary>
    private static void Select(Creator creator, params int[] selected)
    {
        creator.Parameter!.creatorSelections = [.. creator.creatorDetails.Select((d, i) => new CreatorSelectionParameter { selected = selected.Contains(i), createdEntity = d.entity })];
    }
}
