using Engine.Mathematics;
using Marlix.Tests.TestKit;

namespace Marlix.Tests.Play;

/// <summary>Drop fixtures: the board before and after it settles (no after-move steps, nothing matches).</summary>
public class DropTests
{
    private static string Settle(string board)
    {
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(steps: []));
        StartAndSettle(driver, board);
        return driver.Render().Replace("\r", "");
    }

    /// <summary>Without after-move steps nothing settles the start, so a cascade is pushed as a step would.</summary>
    private static void StartAndSettle(PlayDriver driver, string board)
    {
        driver.Start(BoardNotation.Parse(board).WithDestroyMission(ColorIndex.ALL, 100));
        driver.Controller.PushState(GameStateIndex.DROP_AND_MATCH, null);
        driver.Settle();
    }

    public static TheoryData<string, string, string> Fixtures => new()
    {
        {
            "a column falls until it rests; the free top takes a resting diagonal piece",
            "r k / g y / . o / . p",
            ". .\nk y\nr o\ng p"
        },
        {
            "a blocked column is filled from the resting diagonal piece",
            "b y / gL r / . k",
            "b .\ngL y\nr k"
        },
        {
            "an open column is filled straight, not from the side",
            "b y / g r / . k",
            ". y\nb r\ng k"
        },
        {
            "a piece falls through a hole that lets it pass; the rest is filled from the side",
            "r y / _ g / . b / . k",
            ". .\n_ y\ng b\nr k"
        },
        {
            "a closed hole stops the fall; the tile below it is filled from the side",
            "r y / # g / . b",
            "r .\n# y\ng b"
        },
        {
            "an entrance portal drops into its exit",
            "r k / gE1 . / y .X1",
            ". .\nrE1 k\ny gX1"
        },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void BoardsSettleAsTheDropRulesSay(string what, string before, string after)
    {
        Assert.True(Settle(before) == after, $"{what}: got\n{Settle(before)}");
    }

    [Fact]
    public void ACreatorFeedsTheFreeTilesBelowItAndStays()
    {
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(steps: []), new RecordingPlayView());
        StartAndSettle(driver, "C k / . y / . o");
        Assert.IsType<DefaultCreator>(driver.At(0, 2).GetEntity(Layer.CREATOR));
        Assert.IsType<NormalPiece>(driver.At(0, 1).Piece);
        Assert.IsType<NormalPiece>(driver.At(0, 0).Piece);
        Assert.Equal(2, driver.View.Trace.Count(l => l == "CreateInCreator 0,2"));
    }

    [Fact]
    public void TwoSideSourcesTakeTurns()
    {
        var init = new TestInitializer().WithPlayRules(steps: []);
        var controller = TestLevels.LoadInto(new PlayGameController(init, null, new GameRandom(1)), BoardNotation.Parse("r gL b / o . p"));
        var state = (DropAndMatchGameState)init.StateTable[GameStateIndex.DROP_AND_MATCH];
        Tile left = controller.GetTile(0, 1)!, right = controller.GetTile(2, 1)!, target = controller.GetTile(1, 0)!;
        state.FindDroppableTiles(controller);
        Assert.Same(left, target.lastDropFromTile);
        // Give the piece back to the left source: the next side drop comes from the right one.
        var piece = target.Piece!;
        target.RemoveEntity(piece);
        left.AddOrUpdateEntity(piece);
        state.FindDroppableTiles(controller);
        Assert.Same(right, target.lastDropFromTile);
        Assert.IsType<NormalPiece>(left.Piece);
        Assert.Null(right.Piece);
    }

    [Fact]
    public void SideDropsWaitingSinceTheSamePassAreServedFirstInFirstOut()
    {
        // Both free tiles are blocked above and can only take the black piece between them; both have waited
        // since pass 0, so the one the walk queued first gets it and the other stays free.
        var init = new TestInitializer().WithPlayRules(steps: []);
        var controller = TestLevels.LoadInto(new PlayGameController(init, null, new GameRandom(5)), BoardNotation.Parse("rL gL k gL bL / o . y . p"));
        var state = (DropAndMatchGameState)init.StateTable[GameStateIndex.DROP_AND_MATCH];
        state.FindDroppableTiles(controller);
        var first = state.StraightTiles.First(t => t.X is 1 or 3);
        var second = controller.GetTile(4 - first.X, 0)!;
        Assert.Equal(ColorIndex.Of(6), ((NormalPiece)first.Piece!).Color);
        Assert.Null(second.Piece);
    }

    [Fact]
    public void TheSideQueueServesTheOldestPassFirstAndEqualPassesInArrivalOrder()
    {
        var queue = new SideDropQueue();
        var tiles = Enumerable.Range(0, 6).Select(i => new Tile(null, i, 0)).ToArray();
        queue.Enqueue(tiles[0], 3);
        queue.Enqueue(tiles[1], 0);
        queue.Enqueue(tiles[2], 3);
        queue.Enqueue(tiles[3], 0);
        Assert.Same(tiles[1], queue.Dequeue());
        // A tile queued meanwhile with an equal key waits behind those already there.
        queue.Enqueue(tiles[4], 0);
        queue.Enqueue(tiles[5], 1);
        Assert.Equal([tiles[3], tiles[4], tiles[5], tiles[0], tiles[2]], Enumerable.Range(0, 5).Select(_ => queue.Dequeue()));
        Assert.Equal(0, queue.Count);
        queue.Clear();
        queue.Enqueue(tiles[2], 7);
        Assert.Same(tiles[2], queue.Dequeue());
    }
}
