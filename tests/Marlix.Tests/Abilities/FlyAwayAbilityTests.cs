/*
 * Checks where flights go and what they do on landing. The first tests and the last call the
 * receiver search directly, on boards or bare tiles with chosen priorities. Those in between play
 * a hit or a merge through a driver, or run the carrying ability itself, and compare flights,
 * colours and landing order. The view's trace is text, so these tests depend on the position of
 * its space-separated fields: origin, receiver, later the colour, and the flight's number last.
 */
using Marlix.Testing;

namespace Marlix.Tests.Abilities;

public class FlyAwayAbilityTests
{
    private static string Cells(IEnumerable<Tile> tiles) => AreaAbilityTests.Cells(tiles);

    /// <summary>
    /// Without a colour the mission asks for colour 0, the red of the board text, so red pieces are
    /// what the receiver search should prefer.
    /// </summary>
    private static TestGameController Board(string text, ColorIndex? missionColour = null)
    {
        var level = BoardNotation.Parse(text).WithDestroyMission(missionColour ?? new ColorIndex(0), 10);
        return TestLevels.Load(level, new TestInitializer().WithObstacleTemplates());
    }

    [Fact]
    public void Receivers_are_mission_targets_first_and_never_busy_or_merge_tiles()
    {
        // Red is the mission's target: three red pieces among greens.
        var board = Board("g g r / r g g / g r g");
        var ability = new FlyAwayAbility(3);
        // Sorted by index because only the choice matters here: the three red tiles (1,0), (0,1)
        // and (2,2) and no green one.
        Assert.Equal("10 01 22", Cells(ability.SearchFlyReceiver(board, 3, []).OrderBy(t => t.Index)));

        // Two different marks make a tile busy, an ordinary lock and a fly-away lock, and either
        // one rules it out. With the merge tile passed as excluded, a request for nine finds 9 - 3
        // = 6.
        board.GetTile(1, 0)!.Lock();
        board.GetTile(0, 1)!.LockFlyAway();
        var merge = board.GetTile(2, 2)!;
        var chosen = ability.SearchFlyReceiver(board, 9, [merge]);
        Assert.DoesNotContain(board.GetTile(1, 0)!, chosen);
        Assert.DoesNotContain(board.GetTile(0, 1)!, chosen);
        Assert.DoesNotContain(merge, chosen);
        Assert.Equal(6, chosen.Count);
    }

    [Fact]
    public void Equal_priorities_keep_board_order()
    {
        // Only three tiles can take a flight, each holding a piece that sets one fixed priority.
        var board = Board(". . . / . . . / . . .");
        // The pieces are put down in an order that differs from board order, so a search that
        // followed placement would give 12 first. Board order runs along each row from y = 0 up:
        // 20, 01, 12.
        foreach (var (x, y) in new[] { (1, 2), (2, 0), (0, 1) })
            board.GetTile(x, y)!.Put(new DirectionClearBlockerPiece(1, new ColorIndex(0), Direction.UP, 0));
        Assert.Equal("20 01 12", Cells(new FlyAwayAbility(3).SearchFlyReceiver(board, 3, [])));
        // With room for two of three equals, the last in board order drops out.
        Assert.Equal("20 01", Cells(new FlyAwayAbility(2).SearchFlyReceiver(board, 2, [])));
    }

    [Fact]
    public void A_fly_away_piece_sends_its_flights_to_other_tiles_in_its_colour_and_lands_a_fly_away_hit()
    {
        var view = new RecordingPlayView();
        using var driver = AbilityKit.Start(ObstacleKit.Level("g b g / b g b / g . g", (1, 0, new FlyAwayPiece(new ColorIndex(5)))), view);
        driver.Initializer.FlyCount = 3;
        // Drops what the start of the game wrote, so the counts below concern the hammer and the
        // flights alone.
        view.Trace.Clear();
        Assert.True(driver.Controller.CanUseAbility(new HitOneTileAbility(false, HitType.ABILITY), [driver.At(1, 0)]));
        driver.Controller.UseAbility(new HitOneTileAbility(false, HitType.ABILITY), [driver.At(1, 0)]);
        driver.Settle();
        var flights = view.Lines("FlyAway");
        Assert.Equal(3, flights.Count);
        Assert.All(flights, line => Assert.StartsWith("FlyAway 1,0 ", line));
        Assert.All(flights, line => Assert.Contains(" 5 ", line));
        // The last field numbers the flights from 0 in the order they were sent.
        Assert.Equal(["0", "1", "2"], flights.Select(line => line.Split(' ')[^1]));
        Assert.DoesNotContain(flights, line => line.StartsWith("FlyAway 1,0 1,0", StringComparison.Ordinal));
        // The hammer's own hit and one landing per flight.
        Assert.Equal(4, view.Lines("PrepareAbility HitOneTileAbility [-]").Count);
        driver.AssertNothingHeld();
    }

    [Fact]
    public void Fewer_receivers_than_flights_send_fewer_flights()
    {
        // Besides the piece itself the board holds two others, at (1,2) and (2,0), so two of the
        // three flights find a receiver and the third is left out without holding up the board.
        var view = new RecordingPlayView();
        using var driver = AbilityKit.Start(ObstacleKit.Level(". g . / . . . / . . g", (0, 0, new FlyAwayPiece(new ColorIndex(5)))), view);
        driver.Initializer.FlyCount = 3;
        driver.Controller.UseAbility(new HitOneTileAbility(false, HitType.ABILITY), [driver.At(0, 0)]);
        driver.Settle();
        Assert.Equal(2, view.Count("FlyAway"));
    }

    [Fact]
    public void A_bomb_carried_by_a_flight_goes_off_around_the_receiver_after_its_fly_away_hit()
    {
        var view = new RecordingPlayView();
        var level = ObstacleKit.Level("g b g b g / b g b g b / g b . . g / b g b g b / g b g b g",
            (2, 2, new BombPiece(new ColorIndex(1))), (3, 2, new FlyAwayPiece(new ColorIndex(4))));
        using var driver = AbilityKit.Start(level, view);
        view.Trace.Clear();
        Assert.True(driver.Move(2, 2, 3, 2));
        var flight = Assert.Single(view.Lines("FlyAway"));
        Assert.Contains(" 4 0", flight);
        // The third field is the receiver's position. It is read from the trace because the search
        // picks the tile, and the two look-ups below need it.
        var receiver = flight.Split(' ')[2];
        var bomb = view.Trace.FindIndex(line => line.StartsWith("PrepareAbility RemoveRhombusBombAbility [" + receiver + "]", StringComparison.Ordinal));
        var landing = view.Trace.FindIndex(line => line.StartsWith("HitEntity " + receiver, StringComparison.Ordinal));
        // FindIndex gives -1 when nothing matches. Checking that the landing exists is enough, as
        // a missing bomb at -1 cannot be greater than it.
        Assert.True(landing >= 0 && bomb > landing, string.Join("\n", view.Trace));
        driver.AssertSettled();
    }

    [Fact]
    public void A_cross_carried_by_a_flight_takes_the_fly_away_piece_colour_and_the_template_keeps_its_own()
    {
        var cross = new CrossPiece(new ColorIndex(1));
        var flyAway = new FlyAwayPiece(new ColorIndex(4));
        var board = TestLevels.Load(BoardNotation.Parse("g b g / b . . / g b g"), new TestInitializer().WithObstacleTemplates());
        board.GetTile(1, 1)!.Put(cross);
        board.GetTile(2, 1)!.Put(flyAway);
        Tile[] targets = [board.GetTile(2, 1)!, board.GetTile(1, 1)!, board.GetTile(2, 1)!];
        // Fetched before the run, because the piece is gone from its tile afterwards. Its colour
        // must still be 1 then, so colour 4 for the flight may not be written to this object.
        var templateAbility = (RemoveDiagonalCrossAbility)cross.Ability!;
        Assert.True(new FlyAwayWithEntityAbility().Run(board, targets).IsCompletedSuccessfully);
        Assert.Equal(new ColorIndex(1), templateAbility.Color);
        Assert.False(templateAbility.HasSpread);
        Assert.Null(board.GetTile(1, 1)!.Piece);
        Assert.Null(board.GetTile(2, 1)!.Piece);
    }

    [Fact]
    public void Two_fly_away_pieces_merged_send_three_times_the_fly_count_and_never_to_the_merge_tiles()
    {
        var view = new RecordingPlayView();
        var level = ObstacleKit.Level("g b g b / b g b g / g . . g / b g b g",
            (1, 1, new FlyAwayPiece(new ColorIndex(4))), (2, 1, new FlyAwayPiece(new ColorIndex(5))));
        using var driver = AbilityKit.Start(level, view, configure: initializer =>
        {
            initializer.FlyCount = 2;
            initializer.Merges.Clear();
            // The rows take the fly count as an argument when they are built, so they are rebuilt
            // after the count is set to 2. The merge then sends 3 x 2 = 6 flights.
            initializer.Merges.AddRange(AbilityRules.MergeRows(initializer.FlyCount));
        });
        view.Trace.Clear();
        Assert.True(driver.Move(1, 1, 2, 1));
        var flights = view.Lines("FlyAway");
        Assert.Equal(6, flights.Count);
        // The space that ends the pattern closes the receiver field, so the match is on the whole
        // position and not on its beginning.
        Assert.All(flights, line => Assert.DoesNotMatch("FlyAway 2,1 (1,1|2,1) ", line));
        driver.AssertSettled();
    }

    /// <summary>
    /// Covers a request for nothing, for a few and for the selection limit, each against lists from
    /// empty to 30 tiles, so the count is often larger than the list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(AbstractFlyAwayAbility.SELECTED_RECEIVERS)]
    public void Picking_the_highest_priorities_equals_the_stable_sort(int count)
    {
        // Few distinct priorities, so ties are common and their board order must survive the pick.
        var random = new Random(7);
        for (var size = 0; size <= 30; size++)
        {
            // The fixed seed makes a failure repeatable. Next excludes its upper bound, so
            // priorities run from -2 to 2, five values, and any list of six or more tiles has a
            // tie.
            var tiles = Enumerable.Range(0, size).Select(i => new Tile(null, i, 0) { MissionPriority = random.Next(-2, 3) }).ToList();
            // OrderByDescending is stable, so equal tiles keep their list order, and Take returns
            // the whole list when it is shorter than the count.
            var sorted = tiles.OrderByDescending(t => t.MissionPriority).Take(count).ToList();
            Assert.Equal(sorted, AbstractFlyAwayAbility.HighestPriorities(tiles, count));
        }
    }
}
