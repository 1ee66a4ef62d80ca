/*
 * Covers obstacles that span several tiles, such as blocks and puzzles, together with the shades,
 * panels and spreads that lie around a piece. Boards come from ObstacleKit.Load when a rectangle
 * has to be laid over its tiles, and from ObstacleKit.Board when a test places entities itself. A
 * rectangle is one shared instance on all the tiles it covers, so a hit through one tile changes
 * what the others report. Tests of the per-frame limit step a HeadlessHost, and the rest set the
 * match state by hand.
 */
using Engine.Core;
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

public class RectangleAndPanelTests
{
    private static readonly ColorIndex Red = new(0);

    /// <summary>
    /// Fetches the block from the loaded board, because the one passed to Load is not a reliable
    /// reference: its MAX_DURABILITY, for instance, does not survive loading. First is enough,
    /// since the covered tiles share the instance, and it throws if the block was not placed.
    /// </summary>
    private static T Block<T>(TestGameController board) where T : Entity => (T)board.Tiles.First(t => t.Piece is T).Piece!;

    [Fact]
    public void One_ability_crossing_a_hit_all_block_takes_one_point()
    {
        // Three points on a 2x2 block whose lower left corner is at 0,0. The dots in the two lower
        // rows leave room for it.
        var board = ObstacleKit.Load("r r r / . . r / . . r", (0, 0, new HitAllPiece(3, 3, 2, 2)));
        var block = Block<HitAllPiece>(board);
        Assert.Equal(4, board.Tiles.Count(t => t.HasEntity(block)));
        // Used only as the identity of the hitting ability; with 0 moves to add it has no effect
        // of its own.
        var line = new AddMoveAbility(0);
        var tile = board.GetTile(0, 0)!;
        Assert.Equal("CP", ObstacleKit.Code(block.Hit(board, tile, HitType.LINE, line)));
        // The block remembers the ability that hit it, so the three tiles not yet crossed refuse
        // it too. Without this, a line through two covered tiles would cost two points.
        Assert.All(board.Tiles.Where(t => t.HasEntity(block)), t => Assert.False(t.CanHit(line)));
        Assert.True(board.GetTile(2, 0)!.CanHit(line));
        // Another ability, once the first hit has been shown, takes the next point.
        block.SetMatchState(MatchState.READY);
        // A second ability with the same value still counts, so abilities are told apart by
        // instance. It enters through another tile and brings the durability from 2 to 1.
        Assert.Equal("CP", ObstacleKit.Code(block.Hit(board, board.GetTile(1, 1)!, HitType.ABILITY, new AddMoveAbility(0))));
        Assert.Equal(1, block.Durability);
        Assert.IsType<HitAllAbility>(block.Ability);
        Assert.Equal(1, block.MAX_DURABILITY); // the template's: levels store only the durability
    }

    [Fact]
    public void A_spin_hit_block_fires_its_double_ring_on_its_last_point()
    {
        var board = ObstacleKit.Load(". . . / . . . / . . r", (0, 0, new SpinHitPiece(1, 1, 2, 2)));
        var block = Block<SpinHitPiece>(board);
        // The ability does not exist until the block is used up; it is built by the last hit.
        Assert.Null(block.Ability);
        block.SetMatchState(MatchState.HIT);
        // While busy this block returns "-" and not "P", so it neither loses its only point nor
        // stops the hit.
        Assert.Equal("-", ObstacleKit.Code(block.Hit(board, board.Tiles[0], HitType.ABILITY, null)));
        block.SetMatchState(MatchState.READY);
        Assert.Equal("CDP", ObstacleKit.Code(block.SplashHit(board, board.GetTile(2, 0)!, HitType.RAINBOW, null, board.Tiles[0])));
        var rings = Assert.IsType<MultiAbility>(block.Ability).abilities.Cast<RemoveAroundAbility>();
        // Despite their names, centerX and centerY hold the block's lower left corner, 0,0,
        // followed by its size.
        Assert.All(rings, r => Assert.Equal((0, 0, 2, 2), (r.centerX, r.centerY, r.width, r.height)));
        // Needed besides the check above, because Assert.All also passes on an empty sequence.
        Assert.Equal(2, rings.Count());
    }

    [Fact]
    public void A_collect_colour_block_opens_after_one_splash_of_every_colour()
    {
        var board = ObstacleKit.Load(". . r / . . r", (0, 0, new CollectColorPiece(TestInitializer.DefaultColorNames, 2, 2)));
        var block = Block<CollectColorPiece>(board);
        var tile = board.Tiles[0];
        // Splashes from the tile just right of the block, as a match unless told otherwise, so the
        // calls below vary only the piece and the type.
        HitResult Splash(Entity? hitEntity, HitType type = HitType.MATCH) => block.SplashHit(board, board.GetTile(2, 0)!, type, hitEntity, tile);
        // Four hits that must not count: a direct one, a splash of the wrong type, a piece that is
        // not a coloured one, and colour 7, which is outside the range 0 to 6 being collected.
        Assert.Equal("-", ObstacleKit.Code(block.Hit(board, tile, HitType.ABILITY, null)));
        Assert.Equal("-", ObstacleKit.Code(Splash(new NormalPiece(Red), HitType.ABILITY)));
        Assert.Equal("-", ObstacleKit.Code(Splash(new TreasurePiece())));
        Assert.Equal("-", ObstacleKit.Code(Splash(new NormalPiece(new ColorIndex(7)))));
        // Colours 0 to 5 each take one step, and none of them opens the block.
        for (var colour = 0; colour < 6; colour++)
            Assert.Equal("CP", ObstacleKit.Code(Splash(new NormalPiece(new ColorIndex(colour)))));
        // Red was collected in the loop, so a repeat changes nothing and cannot stand in for the
        // missing colour.
        Assert.Equal("-", ObstacleKit.Code(Splash(new NormalPiece(Red))));
        // Colour 6 is the seventh and last, so it destroys the block; a RAINBOW splash collects
        // just as a MATCH does.
        Assert.Equal("CDP", ObstacleKit.Code(Splash(new NormalPiece(new ColorIndex(6)), HitType.RAINBOW)));
    }

    [Fact]
    public void Collect_colour_blocks_cloned_from_one_template_collect_apart()
    {
        var template = new CollectColorPiece(TestInitializer.DefaultColorNames, 1, 1);
        var a = (CollectColorPiece)template.Clone();
        var b = (CollectColorPiece)template.Clone();
        a.CheckHit(new NormalPiece(Red));
        // True means still wanted and false collected. Only the clone that was hit has changed, so
        // Clone must copy the colour array; a shared one would let one block's progress open the
        // others.
        Assert.Equal((false, true, true), (a.Parameter!.colors![0], b.Parameter!.colors![0], template.Parameter!.colors![0]));
    }

    [Fact]
    public void A_puzzle_leaves_when_its_last_shade_goes()
    {
        // The 2x1 puzzle lies under two shades, on 0,0 and 1,0, while the 1x1 puzzle at 0,1 has
        // none.
        var board = ObstacleKit.Load("r r / r r", (0, 0, new Puzzle(2, 1)), (0, 0, new NormalShade(1, 0)), (1, 0, new NormalShade(1, 0)),
            (0, 1, new Puzzle(1, 1)));
        board.HearDestructions = true;
        foreach (var tile in board.Tiles)
            tile.OnLoad();
        // The picture without a shade leaves at once; the shaded one stays.
        Assert.False(board.GetTile(0, 1)!.HasLayer(Layer.PUZZLE));
        var puzzle = (Puzzle)board.Tiles[0].GetEntity(Layer.PUZZLE)!;
        // The shade at 1,0 still covers half of the picture, so the puzzle must stay on both its
        // tiles.
        board.Tiles[0].DestroyEntity(Layer.SHADE, false, false);
        Assert.True(board.Tiles[0].HasEntity(puzzle));
        board.Tiles[1].DestroyEntity(Layer.SHADE, false, false);
        Assert.DoesNotContain(board.Tiles, t => t.HasEntity(puzzle));
        Assert.Equal(MatchState.DESTROYED, puzzle.MatchState);
    }

    [Fact]
    public void Fly_aways_aim_at_the_shades_over_a_wanted_picture()
    {
        var board = ObstacleKit.Load("r r", (0, 0, new Puzzle(2, 1)), (0, 0, new NormalShade(1, 0)));
        var puzzle = (Puzzle)board.Tiles[0].GetEntity(Layer.PUZZLE)!;
        // The mission names a 1x1 puzzle while the board has a 2x1 one, so the size plays no part
        // in deciding whether the picture is wanted.
        var mission = new DestroyEntityMission(new Puzzle(1, 1));
        puzzle.CalculateFlyAwayPriority(board.Tiles[0], mission, null);
        puzzle.CalculateFlyAwayPriority(board.Tiles[1], mission, null);
        // The puzzle covers both tiles, but only the first has a shade left to remove; aiming at
        // the bare one would bring the picture no closer to being uncovered.
        Assert.Equal((100000, 0), (board.Tiles[0].MissionPriority, board.Tiles[1].MissionPriority));
    }

    [Fact]
    public void Rectangles_that_leave_the_board_are_taken_off_at_load()
    {
        // On this 2x2 board the block would reach x = 2 and y = 2, and the puzzle at 1,0 with
        // height 3 would reach y = 2, both one past the edge.
        var board = ObstacleKit.LoadUnchecked(". . / . .", (1, 1, new HitAllPiece(1, 1, 2, 2)), (1, 0, new Puzzle(1, 3)));
        Assert.DoesNotContain(board.Tiles, t => t.HasRect());
        // A picture that still reaches past the edge never counts as uncovered.
        var wide = new Puzzle(3, 1);
        board.Tiles[0].Put(wide);
        Assert.False(wide.Validate(board));
    }

    [Fact]
    public void A_shade_loses_one_point_per_cascade_and_per_frame_and_passes_the_hit_on()
    {
        using var host = new HeadlessHost();
        host.Step();
        var board = ObstacleKit.Board("r");
        var shade = new NormalShade(3, 2);
        var tile = board.Tiles[0].Put(shade);
        Assert.Equal(2, shade.DisplayType);
        // "C" without P: the shade loses a point and the hit still goes on to what else is on the
        // tile.
        Assert.Equal("C", ObstacleKit.Code(shade.Hit(board, tile, HitType.MATCH, null)));
        shade.SetMatchState(MatchState.HIT);
        // Refused because of the match state; the hit after the reset to READY is refused because
        // the frame is the same. Each limit is thus tested on its own.
        Assert.Equal("-", ObstacleKit.Code(shade.Hit(board, tile, HitType.ABILITY, null)));
        shade.SetMatchState(MatchState.READY);
        Assert.Equal("-", ObstacleKit.Code(shade.Hit(board, tile, HitType.ABILITY, null)));
        host.Step();
        Assert.Equal("C", ObstacleKit.Code(shade.Hit(board, tile, HitType.ABILITY, null)));
        // Four direct hits were made but only two counted, so 3 becomes 1.
        Assert.Equal(1, shade.Durability);
        Assert.Equal("-", ObstacleKit.Code(shade.SplashHit(board, tile, HitType.MATCH, null, tile)));
    }

    [Fact]
    public void Where_a_spread_can_be_made()
    {
        var board = ObstacleKit.Board("r r r r r r");
        var spread = new Spread();
        board.Tiles[0].Put(new NormalShade(1, 0));
        board.Tiles[1].Put(new SwitchPanel(0));
        board.Tiles[2].Put(new ChangeColorPanel(Red));
        board.Tiles[3].Put(new NormalConveyor(PathType.MIDDLE, Direction.LEFT, Direction.RIGHT, 0));
        board.Tiles[4].Put(new Spread());
        board.Tiles[5].Visible = false;
        // Only the shaded tile takes a spread. This is not simply the reverse of PreventSpread: a
        // shade answers T to that and is still allowed here, while a tile that already has a
        // spread is refused although Spread answers F.
        Assert.Equal([true, false, false, false, false, false], board.Tiles.Select(spread.CanCreateOnTile));
        Assert.False(new Spread().CanDestroy());

        var kept = ObstacleKit.Board("r r r r");
        kept.Tiles[0].Put(new PermanentRoad(Direction.NONE, Direction.NONE));
        kept.Tiles[1].Put(new PermanentBlockerPiece());
        kept.Tiles[2].Put(new GenerateGrowPiece());
        kept.Tiles[3].Put(new DefaultCreator([]));
        // A road, two indestructible pieces and a creator each rule the tile out, though all four
        // tiles are visible.
        Assert.DoesNotContain(true, kept.Tiles.Select(spread.CanCreateOnTile));
    }

    [Fact]
    public void Panels_and_markers_let_the_piece_play_and_keep_the_spread_where_they_say()
    {
        // CanMove CanMatch CanMoveOnConveyor PreventSendSplashHit PreventSpread CanDestroy.
        string Of(Entity e) => ObstacleKit.Answers(e.CanMove(), e.CanMatch(), e.CanMoveOnConveyor(), e.PreventSendSplashHit(), e.PreventSpread(), e.CanDestroy());
        Assert.Equal("F F F F T T", Of(new NormalShade(1, 0)));
        Assert.Equal("F F F F F F", Of(new Spread()));
        Assert.Equal("F F F F T T", Of(new SwitchPanel(1)));
        Assert.Equal("F F F F T T", Of(new ChangeColorPanel(Red)));
        // Unlike the other panels, this one rides a conveyor and stops splashes from being sent,
        // because it takes the place of a piece instead of lying under one.
        Assert.Equal("F F T T T T", Of(new EatColorPanel(Red)));
        Assert.Equal("F F F F F F", Of(new TreasureGoal(Direction.UP)));
        Assert.Equal("F F F F F F", Of(new ClimberChanger(Direction.UP)));
        var eat = new EatColorPanel(Red);
        Assert.Equal("T T F T", ObstacleKit.Answers(eat.PreventMatch(), eat.PreventSplashHit(), eat.CanPlacePiece(), eat.IsExcludePiece()));
    }

    [Fact]
    public void A_switch_panels_order_never_goes_below_one()
    {
        var board = ObstacleKit.Board("r");
        var panel = new SwitchPanel(4);
        // The constructor argument is the group; the order starts at its minimum, 1.
        Assert.Equal((4, 1), (panel.Group, panel.Order));
        // 1 - 5 would give -4, which is held at 1. The call still returns true, as the key belongs
        // to this panel even when the value does not move.
        Assert.True(panel.OnWheelScrollCombination(board, board.Tiles[0], -5, EditorKeys.S));
        Assert.Equal(1, panel.Order);
        // With a key the panel does not use it returns false and leaves the scroll unhandled.
        Assert.False(panel.OnWheelScrollCombination(board, board.Tiles[0], 1, EditorKeys.T));
    }

    [Fact]
    public void An_eat_colour_panel_eats_only_a_piece_of_its_colour_from_a_tile_that_feeds_it()
    {
        var blue = new ColorIndex(3);
        // The top row is y = 1, so the red piece stands directly above the panel's tile and feeds
        // it from there.
        var board = ObstacleKit.Board("r / .");
        var panel = new EatColorPanel(blue);
        board.GetTile(0, 0)!.Put(panel);
        // Position alone is not enough: the piece is still red and the panel wants blue.
        Assert.False(panel.CanEat(board.GetTile(0, 1)!));
        ((NormalPiece)board.GetTile(0, 1)!.Piece!).Color = blue;
        Assert.True(panel.CanEat(board.GetTile(0, 1)!));
        // Once it has eaten, the panel refuses even a fitting piece, which limits it to one until
        // the flag is cleared.
        panel.didEat = true;
        Assert.False(panel.CanEat(board.GetTile(0, 1)!));
    }
}
