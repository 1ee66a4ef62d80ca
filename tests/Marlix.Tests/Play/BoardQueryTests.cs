/*
 * Loads small boards from their notation and asks the controller about them, mostly without
 * playing: which colours settled, whether a match or a move exists, what a weighted draw gives,
 * which tiles are in play. Load builds a controller with an empty step list and a fixed random
 * seed, so the outcomes repeat from run to run. Tests then change a piece, a setting, the move
 * count or the camera and ask again, which shows whether an answer follows the present state. Only
 * the merge test builds its own controller and makes a move, because its level also needs a
 * mission. Notation lists the top row first, so the last row is y 0.
 */
using Engine.Diagnostics;
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>The load's colour settlement, random colours, cascade rates, shuffles, and merges that keep their own tiles.</summary>
public class BoardQueryTests
{
    /// <summary>
    /// The set-up callback runs before the controller is built and the board loaded, so a weight
    /// changed there already governs the colours that the load settles.
    /// </summary>
    private static PlayGameController Load(string board, Action<TestInitializer>? setUp = null, IPlayGameView? view = null)
    {
        var initializer = new TestInitializer().WithPlayRules(steps: []);
        setUp?.Invoke(initializer);
        return TestLevels.LoadInto(new PlayGameController(initializer, view, new GameRandom(8)), BoardNotation.Parse(board));
    }

    [Fact]
    public void TheSettlementColoursRandomPiecesSoThatAMoveExistsAndNothingIsMatchedYet()
    {
        var controller = Load("* * * * * / * * * * * / * * * * * / * * * * *");
        // The cast also checks that each random mark became a normal piece; 0 to 6 are the seven
        // colour indexes a draw may give.
        Assert.All(controller.Tiles, t => Assert.InRange(((NormalPiece)t.Piece!).Color.Value, 0, 6));
        Assert.False(controller.HasMatch(null));
        Assert.True(controller.CanMatchBySwap(null));
    }

    [Fact]
    public void TheMoveQuestionKeepsAnsweringForTheBoardAsItStandsWithTheWalkItKeeps()
    {
        // No move, then a move made by recolouring one piece, then the same asked while a tile is busy (the
        // walk then tries its swaps on a copy), then no move again: each answer is the board's own.
        var controller = Load("r g b y / b y r g / r g b y / b y r g");
        // Tile (1,0) is the y in the bottom row. Its colour is kept so that the last question is
        // asked of the very board the first one was.
        var piece = (NormalPiece)controller.GetTile(1, 0)!.Piece!;
        var colour = piece.Color;
        Assert.False(controller.CanMatchBySwap(null));
        piece.Color = ColorIndex.Of(2);
        Assert.True(controller.CanMatchBySwap(null));
        controller.GetTile(3, 3)!.Lock();
        Assert.True(controller.CanMatchBySwap(null));
        controller.GetTile(3, 3)!.Unlock();
        piece.Color = colour;
        Assert.False(controller.CanMatchBySwap(null));
        // The trial swaps must leave nothing behind: an entity still held by a second tile would
        // count 2 here.
        Assert.All(controller.Tiles.SelectMany(t => t.Entities), e => Assert.Equal(1, e.HeldBy));
    }

    [Fact]
    public void WhenEveryAllowedColourMatchesTheRedrawStillEnds()
    {
        // One colour only: every draw completes a line, so each tile tries it once and keeps it (an unbounded
        // redraw would never return here).
        var controller = Load("* * * / * * *", init =>
        {
            // Only index 0 has any weight, so no redraw can find another colour. This has to be
            // set before the load, where the settlement runs.
            foreach (var setting in init.Settings.OfType<NormalPieceGlobalSetting>())
                setting.Parameter!.Probabilities = [100, 0, 0, 0, 0, 0, 0];
        });
        Assert.All(controller.Tiles, t => Assert.Equal(0, ((NormalPiece)t.Piece!).Color.Value));
    }

    [Fact]
    public void AFixedBoardIsLeftAsItIs()
    {
        var controller = Load("r g b / g b r / b r g");
        // Render puts each row on its own line; dropping the carriage returns makes the comparison
        // independent of the platform's line ending.
        Assert.Equal("r g b\ng b r\nb r g", BoardNotation.Render(controller).Replace("\r", ""));
    }

    [Fact]
    public void RandomColoursFollowTheWeightsAndSkipExcludedOnes()
    {
        var controller = Load("r g", init =>
        {
            foreach (var setting in init.Settings.OfType<NormalPieceGlobalSetting>())
                setting.Parameter!.Probabilities = [20, 0, 20];
        });
        // Three slots match the three weights, so a colour beyond index 2 would fail on the array
        // access.
        var counts = new int[3];
        for (var i = 0; i < 2000; i++)
            counts[controller.CalculateRandomColor(null).Value]++;
        Assert.Equal(0, counts[1]);
        // Weights of 20 and 20 give colour 0 half of the 2000 draws, about 1000; the margin of 150
        // is more than six standard deviations (about 22 each).
        Assert.InRange(counts[0], 850, 1150);
        // With colour 0 excluded and colour 1 at weight 0, only colour 2 is left to draw.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(2, controller.CalculateRandomColor([ColorIndex.Of(0)]).Value));
    }

    [Fact]
    public void TheCascadingRateFollowsTheMovesUsed()
    {
        var controller = Load("r g");
        // int.MinValue is the answer when no option covers the moves used, so a caller has to tell
        // it apart from a real rate.
        Assert.Equal(int.MinValue, controller.GetCascadingRate());
        // Both ends of a range are given: a fresh board falls in 0 to 2 and gets 70, move 4 falls
        // in 3 to 5 and gets 20, and move 9 lies past both.
        controller.GetGlobalSetting<CascadingGlobalSetting>(GlobalSettingIndex.CASCADING)!.Parameter!.options =
            [new CascadingOption { startMove = 0, endMove = 2, rate = 70 }, new CascadingOption { startMove = 3, endMove = 5, rate = 20 }];
        Assert.Equal(70, controller.GetCascadingRate());
        controller.UsedMove = 4;
        Assert.Equal(20, controller.GetCascadingRate());
        controller.UsedMove = 9;
        Assert.Equal(int.MinValue, controller.GetCascadingRate());
    }

    [Fact]
    public void AShuffleRotatesTheShufflablePieces()
    {
        var controller = Load("r g b / y p o");
        var before = controller.Tiles.Select(t => t.Piece).ToHashSet();
        var histories = controller.ShufflePosition(false)!;
        Assert.Equal(6, histories.Count);
        // The sets hold the piece objects themselves, so pieces may change places but none may be
        // lost, doubled or replaced by a new one.
        Assert.Equal(before, controller.Tiles.Select(t => t.Piece).ToHashSet());
        Assert.All(histories, h => Assert.Same(h.shuffleEntities.Single(), h.to.Piece));
        var single = Load("r");
        // A lone piece has nowhere else to go, yet the shuffle still reports one history, leading
        // from its tile back to the same tile.
        var one = Assert.Single(single.ShufflePosition(true)!);
        Assert.Same(one.from, one.to);
    }

    [Fact]
    public void AMergeRunsOnTheTilesOfItsOwnLookupEvenWhenTheConditionIsLookedUpAgain()
    {
        using var host = new Engine.Core.HeadlessHost(captureLog: false);
        var view = new HeldPlayView { Record = true };
        var initializer = new TestInitializer().WithPlayRules(steps: []);
        var controller = TestLevels.LoadInto(new PlayGameController(initializer, view, new GameRandom(8)),
            BoardNotation.Parse("y g- g- / o r- r- / y k p").WithDestroyMission(ColorIndex.ALL, 100));
        controller.StartGame();
        Assert.True(controller.HandleUserInput(controller.GetTile(1, 1)!, controller.GetTile(2, 1)!));
        // The view holds the merge at its animation, so the move has been accepted but its ability
        // has not been prepared. This is the gap in which another lookup could disturb it.
        Assert.Equal(["OnMerge"], view.HeldKinds);
        // A hint search meanwhile looks the same condition up on its board copy (the other pair of lines).
        Assert.Equal(HintType.MERGE, controller.GetHint()!.type);
        view.ReleaseAll();
        // The trace is read straight after the release, so the merge has to run on within that
        // call. The tiles named must be those of the swapped pair in row 1; the g- pair found by
        // the hint lies in row 2.
        var prepared = view.Trace.First(l => l.StartsWith("PrepareAbility"));
        Assert.StartsWith("PrepareAbility StandInAreaAbility [2,1 1,1 2,1]", prepared);
        Assert.All(controller.Tiles, t => Assert.False(t.IsLocked()));
    }

    [Fact]
    public void ThePlayingTilesFollowTheCameraAndCannotBeChangedByTheirReaders()
    {
        var controller = Load("r y g b / y g b r / g b r y");
        Assert.Equal(12, controller.PlayingTiles.Count);
        // Readers get a collection that does not offer the list interface, so they cannot add or
        // remove tiles through it.
        Assert.IsNotAssignableFrom<IList<Tile>>(controller.PlayingTiles);

        var camera = new CameraDetailParameter { x = new MinMax(1, 2), y = new MinMax(0, 1) };
        controller.ChangeCamera(camera);
        var inside = controller.PlayingTiles;
        // Both ends of the camera's ranges count: x 1 to 2 and y 0 to 1 give four tiles, listed
        // row by row from the bottom.
        Assert.Equal(["1,0", "2,0", "1,1", "2,1"], inside.Select(t => $"{t.X},{t.Y}"));
        // While the area stays the same, repeated reads return the same collection instead of
        // building a new one.
        Assert.Same(inside, controller.PlayingTiles);

        // A chasing camera slides its area in place: the next read sees the new area.
        camera.y.min = 1;
        // No second ChangeCamera call is made, so the kept collection must be checked against the
        // camera's current bounds and not just against which camera is set.
        camera.y.max = 2;
        Assert.Equal(["1,1", "2,1", "1,2", "2,2"], controller.PlayingTiles.Select(t => $"{t.X},{t.Y}"));
        controller.ChangeCamera(null);
        Assert.Equal(12, controller.PlayingTiles.Count);
    }
}
