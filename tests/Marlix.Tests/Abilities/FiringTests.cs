/*
 * Checks that what one firing remembers does not leak into another firing of the same ability
 * object, and that firings which overlap in time each land their hit. Some tests run an ability on
 * a bare board, where the effect can be read as soon as Run returns. Others use a view that holds
 * its reports until ReleaseAll, so that several firings are under way together. Covers with a
 * durability of 3 serve as counters, losing one point per hit that lands.
 */
using Marlix.Testing;

namespace Marlix.Tests.Abilities;

/// <summary>What belongs to one firing of a shared ability, and how overlapping abilities share a tile.</summary>
public class FiringTests
{
    /// <summary>
    /// Every row is the one above it shifted by one colour, so no tile shares its colour with the
    /// tile beside, above or below it, and the board starts without a ready match.
    /// </summary>
    private const string Plain5 = "r g b y p / g b y p r / b y p r g / y p r g b / p r g b y";

    [Fact]
    public void A_hit_all_block_takes_one_point_per_firing_and_a_later_bomb_of_the_same_template_takes_another()
    {
        // The dots leave (1,1) to (2,2) free for the 2x2 block.
        var board = ObstacleKit.Load("r g b y p / g b y p r / b . . r g / y . . g b / p r g b y", (1, 1, new HitAllPiece(3, 3, 2, 2)));
        board.HearDestructions = true;
        var block = (HitAllPiece)board.GetTile(1, 1)!.Piece!;
        var template = new BombPiece(new ColorIndex(0));
        var first = (BombPiece)template.Clone();
        var second = (BombPiece)template.Clone();
        // Both clones hold one ability object. If the block were remembered as already hit on that
        // object, the second bomb would be ignored and the durability would stay at 2.
        Assert.Same(first.Ability, second.Ability);

        // The first bomb's diamond reaches three tiles of the block: one point.
        Assert.True(first.Ability!.Run(board, [board.GetTile(1, 0)!]).IsCompletedSuccessfully);
        Assert.Equal(2, block.Durability);
        // A second bomb of the same template later is another firing: another point.
        Assert.True(second.Ability!.Run(board, [board.GetTile(3, 2)!]).IsCompletedSuccessfully);
        Assert.Equal(1, block.Durability);
    }

    /// <summary>
    /// The first number list is the order of the reports, the second those refused. In "0 1 1 1 2
    /// 3" tile 1 is taken twice, as often as it is awaited, so its third report is refused, and so
    /// is tile 3, which is not awaited.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 1", "")]
    [InlineData("1 0 1 2", "")]
    [InlineData("1 2 1 0", "")]
    [InlineData("0 1 1 1 2 3", "1 3")]
    [InlineData("2 2 1 1 0 0", "2 0")]
    public void A_firing_takes_each_awaited_report_once_in_any_order_and_turns_away_the_rest(string reports, string turnedAway)
    {
        // Tiles 0 1 2 1 are awaited (the second tile twice); tile 3 never is.
        var board = ObstacleKit.Board(Plain5);
        var tiles = new[] { board.GetTile(0, 0)!, board.GetTile(1, 0)!, board.GetTile(2, 0)!, board.GetTile(3, 0)! };
        var awaited = new ReportedTiles(new HitOneTileAbility(false, HitType.NONE), 4);
        foreach (var at in new[] { 0, 1, 2, 1 })
            awaited.Expect(tiles[at]);
        var refused = new List<int>();
        foreach (var at in reports.Split(' ').Select(int.Parse))
        {
            // Asked before Take, because a successful Take uses up one expectation and could
            // change the answer.
            var wasAwaited = awaited.IsAwaited(tiles[at]);
            var taken = awaited.Take(tiles[at]);
            Assert.Equal(wasAwaited, taken);
            if (!taken)
                refused.Add(at);
        }
        Assert.Equal(turnedAway, string.Join(' ', refused));
        // Refused reports must not lower the count: it reaches zero through the four awaited ones
        // alone.
        Assert.Equal(0, awaited.Count);
        Assert.False(awaited.IsAwaited(tiles[1]));
    }

    [Fact]
    public void The_spread_and_the_tile_of_a_firing_stay_with_it()
    {
        var board = ObstacleKit.Board(Plain5);
        var template = new BombPiece(new ColorIndex(0));
        var ability = template.Ability!;
        // Only the starting tile of the first firing has the spread. The second firing starts in
        // the opposite corner, so a spread found at (3,4) could only come from state kept between
        // the two.
        board.GetTile(0, 0)!.Put(new Spread());
        ability.Run(board, [board.GetTile(0, 0)!]);
        Assert.True(board.GetTile(1, 0)!.HasSpread(), "the firing from a spread tile spreads");
        ability.Run(board, [board.GetTile(4, 4)!]);
        Assert.False(board.GetTile(3, 4)!.HasSpread(), "a later firing from a clean tile does not");
        // The shared ability itself stays blank after both runs, so what a firing learned about
        // its tile was not written back to it.
        Assert.False(ability.HasSpread);
        Assert.Null(ability.TileOnActivated);
    }

    [Fact]
    public void A_line_resistance_piece_shields_the_rest_of_its_row_from_that_firing_only()
    {
        // The first row of the text is y = 1, and its dot at (2,1) is where the resistance piece
        // goes.
        var board = ObstacleKit.Load("g b . b g / b g b g b", (2, 1, new LineResistancePiece(1)));
        board.HearDestructions = true;
        var line = new RemoveLineAbility(LineDirection.HORIZONTAL, false);
        // A firing from (0,1): (1,1) and the resistance piece are hit, the tiles beyond it are not.
        line.Run(board, [board.GetTile(0, 1)!]);
        Assert.Null(board.GetTile(1, 1)!.Piece);
        Assert.Null(board.GetTile(2, 1)!.Piece);
        Assert.NotNull(board.GetTile(3, 1)!.Piece);
        Assert.NotNull(board.GetTile(4, 1)!.Piece);
        Assert.NotNull(board.GetTile(2, 0)!.Piece);
        // The shield belongs to that firing: the same ability fired again reaches the row's end.
        line.Run(board, [board.GetTile(0, 1)!]);
        Assert.Null(board.GetTile(3, 1)!.Piece);
        Assert.Null(board.GetTile(4, 1)!.Piece);
    }

    [Fact]
    public void Two_rings_of_a_spin_hit_both_land_on_every_tile_even_when_both_hold_it_before_either_report()
    {
        // This view keeps the reports back, so both rings hold their tiles before either hit
        // lands.
        var view = AbilityKit.HoldingAbilities();
        using var driver = AbilityKit.Start("r g b y / g b y r / b y r g / y r g b", view);
        var covers = new[] { (0, 0), (3, 3), (1, 2) }.Select(c => (Cell: c, Cover: new CountingCover(3))).ToList();
        foreach (var (cell, cover) in covers)
            driver.At(cell.Item1, cell.Item2).Put(cover);
        var spin = new MultiAbility(new RemoveAroundAbility(1, 1, 1, 1), new RemoveAroundAbility(1, 1, 1, 1));
        var running = spin.Run(driver.Controller, [driver.At(1, 1)]);
        Assert.Equal(2, view.HeldCount);
        // Holds are counted and not just flagged: with a flag, the first report would free the
        // tile while the second ring still needs it.
        Assert.Equal(2, driver.At(0, 0).AbilityHolds);
        view.ReleaseAll();
        Assert.True(running.IsCompletedSuccessfully);
        // Two hits landed on each cover: 3 - 2 = 1.
        Assert.All(covers, c => Assert.Equal(1, c.Cover.Durability));
        driver.AssertNothingHeld();
    }

    [Fact]
    public void Two_overlapping_explosions_each_land_their_hit_where_they_overlap()
    {
        var view = AbilityKit.HoldingAbilities();
        using var driver = AbilityKit.Start(Plain5, view);
        var overlap = new CountingCover(3);
        var alone = new CountingCover(3);
        driver.At(2, 2).Put(overlap);
        driver.At(0, 2).Put(alone);
        // One ability object fires twice with radius 2. The centres (1,2) and (3,2) are both one
        // step from (2,2), which loses two points, 3 to 1. Tile (0,2) is one step from the first
        // but three from the second, so it loses one, 3 to 2.
        var bomb = new RemoveRhombusBombAbility(2, true);
        bomb.Run(driver.Controller, [driver.At(1, 2)]);
        bomb.Run(driver.Controller, [driver.At(3, 2)]);
        view.ReleaseAll();
        Assert.Equal(1, overlap.Durability);
        Assert.Equal(2, alone.Durability);
        driver.AssertNothingHeld();
    }

    [Fact]
    public void A_tile_busy_with_something_other_than_an_ability_does_not_take_the_hit()
    {
        var view = AbilityKit.HoldingAbilities();
        using var driver = AbilityKit.Start(Plain5, view);
        var cover = new CountingCover(3);
        var tile = driver.At(2, 2);
        tile.Put(cover);
        new RemoveSquareAbility().Run(driver.Controller, [driver.At(2, 1)]);
        // A match or a swap holds the tile meanwhile.
        tile.Lock();
        view.ReleaseAll();
        Assert.Equal(3, cover.Durability);
        // The hit is dropped but the ability's hold is still given back, otherwise the tile would
        // stay blocked after the other lock is gone.
        Assert.False(tile.AbilityHolds > 0);
        tile.Unlock();
    }

    [Fact]
    public void A_merge_runs_the_ability_as_its_lookup_prepared_it_whatever_a_later_lookup_does()
    {
        using var driver = AbilityKit.Start(ObstacleKit.Level("r g b / b r g / g b r"), new InstantPlayView(), configure: initializer =>
        {
            // The default rows go first, so the lookup for a bomb and a line can only find the row
            // added here.
            initializer.Merges.Clear();
            initializer.Merges.Add(new MergeCondition(EntityIndex.BOMB_PIECE, EntityIndex.LINE_PIECE, new PreparedAbility(), false, false, 10));
        });
        driver.At(0, 0).SetEntity(new BombPiece(new ColorIndex(0)), false, false);
        driver.At(1, 0).SetEntity(new LinePiece(new ColorIndex(1), LineDirection.VERTICAL), false, false);
        driver.Settle();
        var condition = driver.Controller.GetMergeCondition(driver.At(0, 0), driver.At(1, 0))!;
        // Has to be built before the reversed lookup below. It keeps the ability as prepared at
        // this moment, apart from the object in the shared condition, and the last assertion
        // relies on that.
        var move = new MergeOrSwapData(condition);
        var shared = (PreparedAbility)condition.mergeAbility!;
        // A hint search only asks whether the pair merges: it prepares nothing.
        Assert.NotNull(driver.Controller.GetHint());
        Assert.Same(driver.At(1, 0), shared.Prepared);
        // A later request the other way round prepares the shared condition anew.
        driver.Controller.GetMergeCondition(driver.At(1, 0), driver.At(0, 0));
        Assert.Same(driver.At(0, 0), shared.Prepared);
        Assert.Same(driver.At(1, 0), ((PreparedAbility)move.mergeAbility!).Prepared);
    }

    /// <summary>A rule-set style merge ability that reads its tile when the merge is looked up.</summary>
    private sealed class PreparedAbility : Ability
    {
        public Tile? Prepared { get; private set; }

        /// <summary>
        /// The tile stored is the second one of the lookup: asking for (0,0) then (1,0) leaves
        /// (1,0) here, and the reverse leaves (0,0). That makes it visible which lookup prepared
        /// the object last.
        /// </summary>
        public override void OnMerge(MergeCondition mergeCondition) => Prepared = mergeCondition.mergeParameter![0];

        public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) => true;

        /// <summary>
        /// Touches nothing on the board, since the test looks at the preparation and not at the
        /// effect.
        /// </summary>
        protected override Task Fire(IPlayGameController controller, Tile[] targets) => Task.CompletedTask;
    }
}
