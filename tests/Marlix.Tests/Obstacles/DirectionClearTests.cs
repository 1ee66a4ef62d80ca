/*
 * Checks blockers that are counted down when pieces of their colour are destroyed, and
 * DirectionClearRegistry, which holds a queue per colour for each board. Loading a level puts its
 * blockers into the queues by their order number. When Destroy removes a piece, the tiles hear of
 * it and the blocker at the head of the matching queue loses a point. Tests that rely on this set
 * HearDestructions before they destroy anything. The last tests cover the editor keys, which need
 * no queue.
 */
using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

public class DirectionClearTests
{
    private static readonly ColorIndex Red = new(0);
    private static readonly ColorIndex Blue = new(3);

    /// <summary>
    /// The order comes before the direction here, the reverse of the constructor, so that tests
    /// which do not care about the direction can leave it out.
    /// </summary>
    private static DirectionClearBlockerPiece Blocker(int durability, ColorIndex color, int order, Direction direction = Direction.UP) =>
        new(durability, color, direction, order);

    /// <summary>Destroys the piece on a tile as play does: every tile hears of it.</summary>
    private static void Destroy(TestGameController board, Tile tile) => tile.DestroyEntity(tile.Piece, HitType.MATCH, false, false);

    [Fact]
    public void Blockers_of_a_colour_count_down_one_at_a_time_in_order()
    {
        // The order numbers run against the board order: the blocker at x = 4 has order 1 and must
        // lead, although the one at x = 3 comes first on the board.
        var board = ObstacleKit.Load("r r b . .", (3, 0, Blocker(1, Red, 2)), (4, 0, Blocker(1, Red, 1)));
        board.HearDestructions = true;
        var second = (DirectionClearBlockerPiece)board.GetTile(3, 0)!.Piece!;
        var first = (DirectionClearBlockerPiece)board.GetTile(4, 0)!.Piece!;
        var registry = DirectionClearRegistry.For(board);
        Assert.Equal([first, second], registry.Queue(Red));

        Destroy(board, board.GetTile(2, 0)!); // blue: counts for nobody
        Assert.Equal((1, 1), (first.Durability, second.Durability));
        Destroy(board, board.GetTile(0, 0)!);
        // The first red piece empties the order-1 blocker; the same destruction does not count for the next.
        Assert.Equal(MatchState.DESTROYED, first.MatchState);
        Assert.Equal(1, second.Durability);
        Destroy(board, board.GetTile(1, 0)!);
        // The second red piece reaches the blocker that moved up to the head. A blocker with no
        // points left leaves the queue, so none remains.
        Assert.Equal(0, second.Durability);
        Assert.Empty(registry.Queue(Red));
    }

    [Fact]
    public void A_count_down_that_fails_is_reported_not_lost()
    {
        var level = ObstacleKit.Level("r .", (1, 0, Blocker(1, Red, 1)));
        // The countdown reports its change through OnChangeEntity, which throws on this board.
        // Destroy must still return normally, and the exception must turn up in the error log.
        var board = TestLevels.LoadInto(new BoardThatCannotShowChanges(new TestInitializer().WithObstacleTemplates()), level);
        board.HearDestructions = true;
        using var log = new LogCapture();
        Destroy(board, board.GetTile(0, 0)!);
        Assert.Contains(log.Messages(LogLevel.Error), line => line.StartsWith("DirectionClearBlockerPiece.CountDown: InvalidOperationException"));
    }

    private sealed class BoardThatCannotShowChanges(IGameInitializer initializer) : TestGameController(initializer)
    {
        public override void OnChangeEntity(Tile tile, Entity entity) => throw new InvalidOperationException("the board cannot show the change");
    }

    [Fact]
    public void Among_equal_orders_the_later_blocker_in_board_order_leads()
    {
        // A stable sort by order alone would put (0,0) first and break this: on a tie the blocker
        // met later on the board goes ahead.
        var board = ObstacleKit.Load(". .", (0, 0, Blocker(1, Red, 1)), (1, 0, Blocker(1, Red, 1)));
        Assert.Same(board.GetTile(1, 0)!.Piece, DirectionClearRegistry.For(board).Queue(Red)[0]);
    }

    [Fact]
    public void A_blocker_outside_the_camera_waits_and_so_do_those_after_it()
    {
        var board = ObstacleKit.Load("r r . .", (2, 0, Blocker(2, Red, 1)), (3, 0, Blocker(2, Red, 2)));
        board.HearDestructions = true;
        // The camera covers columns 0 and 1. The destroyed red piece is inside it and the blockers
        // at 2 and 3 are outside, so both keep their 2 points.
        board.Camera = new BoardArea { minX = 0, maxX = 1, minY = 0, maxY = 0 };
        Destroy(board, board.GetTile(0, 0)!);
        var blockers = board.Tiles.Skip(2).Select(t => ((DirectionClearBlockerPiece)t.Piece!).Durability);
        Assert.Equal([2, 2], blockers);
    }

    [Fact]
    public void Two_levels_in_one_process_share_no_queue_and_no_last_destruction()
    {
        var first = ObstacleKit.Load("r .", (1, 0, Blocker(1, Red, 1)));
        first.HearDestructions = true;
        Destroy(first, first.GetTile(0, 0)!);
        Assert.NotNull(DirectionClearRegistry.For(first).LastDestroyedEntity);

        var second = ObstacleKit.Load("r .", (1, 0, Blocker(1, Red, 1)));
        second.HearDestructions = true;
        var registry = DirectionClearRegistry.For(second);
        // The first board has already recorded a destruction, so a value here would mean that the
        // registry's state is shared between controllers instead of belonging to one.
        Assert.Null(registry.LastDestroyedEntity);
        Assert.Single(registry.Queue(Red));
        // Fetched before the destruction, so its state can still be read if the tile no longer
        // holds it.
        var blocker = second.GetTile(1, 0)!.Piece!;
        Destroy(second, second.GetTile(0, 0)!);
        Assert.Equal(MatchState.DESTROYED, blocker.MatchState);
        // The first board's blocker never joined the second board's queue.
        Assert.Empty(DirectionClearRegistry.For(first).Queue(Red));
    }

    [Fact]
    public void Tearing_a_played_level_down_lets_go_of_its_queue()
    {
        var driver = StepPlay.Driver();
        driver.Start(ObstacleKit.Level("r y . / y r g", (2, 1, Blocker(1, Red, 1))).WithDestroyMission(ColorIndex.ALL, 9));
        // Kept in a local so that the registry can still be asked about this controller after the
        // driver is disposed.
        var controller = driver.Controller;
        Assert.Single(DirectionClearRegistry.For(controller).Queue(Red));
        driver.Dispose();
        Assert.Empty(DirectionClearRegistry.For(controller).Queue(Red));
    }

    [Fact]
    public void Loading_a_board_again_rebuilds_its_queue()
    {
        var board = ObstacleKit.Load(". .", (0, 0, Blocker(1, Red, 1)), (1, 0, Blocker(1, Red, 2)));
        var before = DirectionClearRegistry.For(board);
        // Loading again on the same controller must start from a new registry. If the old one were
        // filled a second time, the red queue would hold four entries instead of two.
        board.InitializeAfterLoad();
        var after = DirectionClearRegistry.For(board);
        Assert.NotSame(before, after);
        Assert.Equal(2, after.Queue(Red).Count);
    }

    [Fact]
    public void A_new_colour_moves_a_blocker_to_that_colours_queue_and_clones_join_no_queue()
    {
        var board = ObstacleKit.Load(".", (0, 0, Blocker(1, Red, 1)));
        var blocker = (DirectionClearBlockerPiece)board.Tiles[0].Piece!;
        var registry = DirectionClearRegistry.For(board);
        // Setting the colour is enough to move a placed blocker from one queue to the other; no
        // further call is needed.
        blocker.Color = Blue;
        Assert.Empty(registry.Queue(Red));
        Assert.Same(blocker, Assert.Single(registry.Queue(Blue)));
        var copy = (DirectionClearBlockerPiece)blocker.Clone();
        // The clone is not on the board, so giving it a colour must not enter it in a queue, where
        // it would take countdowns meant for placed blockers.
        copy.Color = Red;
        Assert.Empty(registry.Queue(Red));
    }

    [Fact]
    public void It_goes_off_with_a_clear_of_its_direction_and_fly_aways_avoid_it()
    {
        var board = ObstacleKit.Board("r");
        var blocker = Blocker(1, Red, 1, Direction.UP_RIGHT);
        // The ability is created just before destruction and takes over the blocker's direction,
        // which may also be a diagonal.
        blocker.OnBeforeDestroy(board);
        Assert.Equal(Direction.UP_RIGHT, Assert.IsType<DirectionClearAbility>(blocker.Ability).ClearDirection);
        var tile = board.Tiles[0];
        // The starting 500 shows that the priority is replaced and not added to, which would give
        // -99500. This holds even though the mission asks for the blocker's own colour.
        tile.SetMissionPriority(500);
        blocker.CalculateFlyAwayPriority(tile, new DestroyEntityMission(new NormalPiece(Red)), null);
        Assert.Equal(-100000, tile.MissionPriority);
    }

    /// <summary>
    /// A positive scroll turns clockwise through four directions, passing over the diagonals: RIGHT
    /// goes straight to DOWN. A scroll of 5 equals 1, so DOWN becomes LEFT, and int.MinValue is a
    /// multiple of 4 and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(EditorKeys.R, -1, Direction.DOWN, Direction.RIGHT)]
    [InlineData(EditorKeys.R, 1, Direction.RIGHT, Direction.DOWN)]
    [InlineData(EditorKeys.R, 5, Direction.DOWN, Direction.LEFT)]
    [InlineData(EditorKeys.R, int.MinValue, Direction.UP, Direction.UP)]
    public void Editor_turns_among_the_straight_directions(int key, int scroll, Direction from, Direction to)
    {
        var board = ObstacleKit.Board("r");
        var blocker = Blocker(1, Red, 1, from);
        Assert.True(blocker.OnWheelScrollCombination(board, board.Tiles[0], scroll, key));
        Assert.Equal(to, blocker.Direction);
    }

    [Fact]
    public void Editor_durability_and_order_clamp_at_one()
    {
        var board = ObstacleKit.Board("r");
        var blocker = Blocker(3, Red, 2);
        // Lowers the maximum together with the current durability, so the blocker is not left with
        // a maximum above what it now starts with.
        Assert.True(blocker.OnWheelScrollCombination(board, board.Tiles[0], int.MinValue, EditorKeys.D));
        Assert.Equal((1, 1), (blocker.Durability, blocker.MaxDurability));
        // 2 - 9 = -7 is raised to 1, the lowest order. The T key below is refused, so only the two
        // accepted changes raise an event.
        Assert.True(blocker.OnWheelScrollCombination(board, board.Tiles[0], -9, EditorKeys.O));
        Assert.Equal(1, blocker.Order);
        Assert.False(blocker.OnWheelScrollCombination(board, board.Tiles[0], 1, EditorKeys.T));
        Assert.Equal(2, board.Events.Count(e => e.StartsWith("ChangeEntity")));
    }
}
