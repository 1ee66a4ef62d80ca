/*
 * Loads small boards written as text, lets the drop state move the pieces and checks where they
 * end up, once per rule set. The table of boards goes through Settle, which pushes the drop state
 * on a driver, lets it run out and renders the result. The two tests on side drops skip the driver
 * and call FindDroppableTiles themselves, so that they can look at single tiles after each call.
 * Rows are written top first and separated by a slash, while y counts up from 0 at the bottom row.
 */
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>Drop fixtures: the board before and after it settles (no after-move steps, nothing matches), with each rule set.</summary>
public class DropTests
{
    public static IEnumerable<object[]> RuleSets => PlayRuleSets.Names;

    /// <summary>
    /// Each call builds and disposes its own driver, so two calls share no board. Carriage returns
    /// are dropped because the expected boards are joined with bare newlines.
    /// </summary>
    private static string Settle(string ruleSet, string board)
    {
        using var driver = PlayRuleSets.Named(ruleSet).Driver(steps: []);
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

    /// <summary>
    /// In the first board g falls from y 2 to 0 and r from 3 to 1; k at (1,3) rests on y, so it
    /// slides to the free (0,2). Nothing lies above (0,3) or (1,3), so both stay free.
    /// </summary>
    private static readonly (string What, string Before, string After)[] Boards =
    [
        (
            "a column falls until it rests; the free top takes a resting diagonal piece",
            "r k / g y / . o / . p",
            ". .\nk y\nr o\ng p"
        ),
        (
            "a blocked column is filled from the resting diagonal piece",
            "b y / gL r / . k",
            "b .\ngL y\nr k"
        ),
        (
            "an open column is filled straight, not from the side",
            "b y / g r / . k",
            ". y\nb r\ng k"
        ),
        (
            "a piece falls through a hole that lets it pass; the rest is filled from the side",
            "r y / _ g / . b / . k",
            ". .\n_ y\ng b\nr k"
        ),
        (
            "a closed hole stops the fall; the tile below it is filled from the side",
            "r y / # g / . b",
            "r .\n# y\ng b"
        ),
        (
            "an entrance portal drops into its exit",
            "r k / gE1 . / y .X1",
            ". .\nrE1 k\ny gX1"
        ),
    ];

    /// <summary>
    /// Each entry of Names is itself an argument row, so ruleSet[0] takes the name out before it is
    /// paired with every board.
    /// </summary>
    public static IEnumerable<object[]> Fixtures =>
        from ruleSet in PlayRuleSets.Names from board in Boards select new object[] { ruleSet[0], board.What, board.Before, board.After };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void BoardsSettleAsTheDropRulesSay(string ruleSet, string what, string before, string after)
    {
        Assert.True(Settle(ruleSet, before) == after, $"{what}: got\n{Settle(ruleSet, before)}");
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void ACreatorFeedsTheFreeTilesBelowItAndStays(string ruleSet)
    {
        using var driver = PlayRuleSets.Named(ruleSet).Driver(new RecordingPlayView(), steps: []);
        StartAndSettle(driver, "C k / . y / . o");
        Assert.IsType<DefaultCreator>(driver.At(0, 2).GetEntity(Layer.CREATOR));
        Assert.IsAssignableFrom<NormalPiece>(driver.At(0, 1).Piece);
        Assert.IsAssignableFrom<NormalPiece>(driver.At(0, 0).Piece);
        // Column 0 has two free tiles, so exactly two creations show that both were fed from above
        // and neither took k from the side.
        Assert.Equal(2, driver.View.Trace.Count(l => l == "CreateInCreator 0,2"));
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void TwoSideSourcesTakeTurns(string ruleSet)
    {
        var controller = PlayRuleSets.Named(ruleSet).Loaded("r gL b / o . p", steps: []);
        var state = (DropAndMatchGameState)controller.Initializer.States[GameStateIndex.DROP_AND_MATCH];
        // The locked g keeps the middle column from feeding (1,0), which leaves r and b, its two
        // upper diagonals, as sources.
        Tile left = controller.GetTile(0, 1)!, right = controller.GetTile(2, 1)!, target = controller.GetTile(1, 0)!;
        state.FindDroppableTiles(controller);
        Assert.Same(left, target.lastDropFromTile);
        // Give the piece back to the left source: the next side drop comes from the right one.
        var piece = target.Piece!;
        // After this the pieces stand where they began, but lastDropFromTile still names the left
        // source.
        target.RemoveEntity(piece);
        left.AddOrUpdateEntity(piece);
        state.FindDroppableTiles(controller);
        Assert.Same(right, target.lastDropFromTile);
        Assert.IsAssignableFrom<NormalPiece>(left.Piece);
        Assert.Null(right.Piece);
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void SideDropsWaitingSinceTheSamePassAreServedFirstInFirstOut(string ruleSet)
    {
        // Both free tiles are blocked above and can only take the black piece between them; both have waited
        // since pass 0, so the one the walk queued first gets it and the other stays free.
        var controller = PlayRuleSets.Named(ruleSet).Loaded("rL gL k gL bL / o . y . p", steps: [], seed: 5);
        var state = (DropAndMatchGameState)controller.Initializer.States[GameStateIndex.DROP_AND_MATCH];
        state.FindDroppableTiles(controller);
        // The winner is read from the walk's own order instead of assuming a column; 4 - X then
        // gives the other tile, 3 for 1 and 1 for 3.
        var first = state.StraightTiles.First(t => t.X is 1 or 3);
        var second = controller.GetTile(4 - first.X, 0)!;
        Assert.Equal(ColorIndex.Of(6), ((NormalPiece)first.Piece!).Color);
        Assert.Null(second.Piece);
    }
}
