using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// Whole moves on small fixed boards, played on the headless host with the recording view, with each rule set
/// the play tests know (<see cref="PlayRuleSets"/>).
/// </summary>
public class ScriptedMoveTests
{
    public static IEnumerable<object[]> RuleSets => PlayRuleSets.Names;

    private static PlayDriver Play(string ruleSet, string board, int moves = 20, StandInPlayView? view = null)
    {
        var driver = PlayRuleSets.Named(ruleSet).Driver(view ?? new RecordingPlayView(), steps: []);
        driver.Start(BoardNotation.Parse(board, moves).WithDestroyMission(ColorIndex.ALL, 1000).WithEvenColours());
        return driver;
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void SwapIntoAThreeMatchDropsRefillsAndSpendsOneMove(string ruleSet)
    {
        using var driver = Play(ruleSet, """
            C C C C
            y g b p
            r g y b
            g r r y
            """);
        Assert.True(driver.Move(0, 0, 0, 1));
        Assert.Equal(19, driver.Controller.GetAllowedMove());
        Assert.Equal(1, driver.Controller.UsedMove);
        // The three reds of the bottom row went; the columns above fell one tile and the creators refilled.
        Assert.Contains("Match 0,0 [1,0 2,0]", driver.View.Trace);
        Assert.Contains("Move 0,1 0,0 NORMAL_PIECE:2", driver.View.Trace);
        Assert.Contains("CreateInCreator 2,3", driver.View.Trace);
        Assert.All(driver.Controller.Tiles.Where(t => t.Y < 3), tile => Assert.IsAssignableFrom<NormalPiece>(tile.Piece));
        driver.CheckInvariants();
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void SwapWithoutMatchIsShownTwiceAndCostsNothing(string ruleSet)
    {
        using var driver = Play(ruleSet, """
            r g b
            g b r
            b r g
            """);
        var view = driver.View;
        var before = view.Trace.Count;
        Assert.True(driver.Move(0, 0, 1, 0));
        var move = view.Trace.Skip(before).ToList();
        Assert.Equal(["Swap 0,0 1,0 USER_INPUT", "Swap 1,0 0,0 ROLLBACK"], move);
        Assert.Equal(20, driver.Controller.GetAllowedMove());
        Assert.Equal(0, driver.Controller.UsedMove);
        Assert.Equal("r g b\ng b r\nb r g", driver.Render().Replace("\r", ""));
    }

    private static readonly (string Board, int Ax, int Ay, int Bx, int By, int X, int Y, string Made)[] Shapes =
    [
        // board, move a -> b, where the piece is made, what is made (notation token)
        ("o r k o / y r o y / r k r p / p r k o", 1, 0, 1, 1, 1, 1, "rB"),   // T: the joint takes the bomb
        ("o r k o / y r o y / p k r r / o r p k", 1, 0, 1, 1, 1, 1, "rB"),   // L: the corner takes it
        ("o y r k / r r p r", 2, 1, 2, 0, 2, 0, "r!"),                       // a horizontal four gives a vertical line
        ("k y r y k / r r p r r", 2, 1, 2, 0, 2, 0, "r$"),                   // five in a row: a rainbow
        ("o k y o / p r r k / r p r y", 0, 0, 1, 0, 1, 0, "rF"),             // a square: a fly-away piece
    ];

    /// <summary>Each shape with each rule set: board, move a -> b, where the piece is made, what is made (notation token).</summary>
    public static IEnumerable<object[]> MadePieces =>
        from ruleSet in PlayRuleSets.Names
        from shape in Shapes
        select new object[] { ruleSet[0], shape.Board, shape.Ax, shape.Ay, shape.Bx, shape.By, shape.X, shape.Y, shape.Made };

    [Theory]
    [MemberData(nameof(MadePieces))]
    public void ShapesMakeTheirSpecialPieceOnTheSelectedTile(string ruleSet, string board, int ax, int ay, int bx, int by, int x, int y, string made)
    {
        using var driver = Play(ruleSet, board);
        Assert.True(driver.Move(ax, ay, bx, by));
        var piece = driver.At(x, y).Piece;
        var expected = made[1] switch
        {
            'B' => typeof(BombPiece),
            '!' => typeof(LinePiece),
            '$' => typeof(RainbowPiece),
            _ => typeof(FlyAwayPiece),
        };
        Assert.IsAssignableFrom(expected, piece);
        if (piece is IColor coloured)
            Assert.Equal(ColorIndex.Of(0), coloured.Color);
        if (piece is LinePiece line)
            Assert.Equal(LineDirection.VERTICAL, line.LineDirection);
        Assert.Equal(1, driver.Controller.UsedMove);
    }
}

public class ComboAndInputTests
{
    public static IEnumerable<object[]> RuleSets => PlayRuleSets.Names;

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void GroupsOfOnePassAreOneWaveAndTheNextPassTheNext(string ruleSet)
    {
        // The swap matches two separate groups at once (wave 1); the fall of column 2 then completes a
        // vertical three there (wave 2).
        var view = new RecordingPlayView();
        using var driver = PlayRuleSets.Named(ruleSet).Driver(view, steps: []);
        driver.Start(BoardNotation.Parse("""
            o k y o
            y o k p
            p g g o
            r r b k
            b b r g
            """).WithDestroyMission(ColorIndex.ALL, 100));
        Assert.True(driver.Move(2, 1, 2, 0));
        var combos = view.Trace.Where(l => l.StartsWith("Combo")).ToList();
        Assert.Equal(["Combo 1", "Combo 1", "Combo 2"], combos);
        var dropState = (DropAndMatchGameState)driver.RuleSet.States[GameStateIndex.DROP_AND_MATCH];
        Assert.Equal(2, dropState.Combo);
        driver.CheckInvariants();
    }

    public static IEnumerable<object[]> InputCases =>
        from ruleSet in PlayRuleSets.Names from canHandleInput in new[] { true, false } select new object[] { ruleSet[0], canHandleInput };

    [Theory]
    [MemberData(nameof(InputCases))]
    public void InputDuringTheCascadeFollowsCanHandleInput(string ruleSet, bool canHandleInput)
    {
        var view = new HeldPlayView();
        using var driver = PlayRuleSets.Named(ruleSet).Driver(view, steps: [], canHandleInput: canHandleInput);
        view.PassThrough.UnionWith(["OnSwap", "OnHitEntity", "OnDestroyEntity", "OnMakeEntity"]);
        driver.Start(BoardNotation.Parse("""
            k y o g g b
            y k r p o g
            r r b k p o
            """).WithDestroyMission(ColorIndex.ALL, 100));
        Assert.True(driver.Move(2, 0, 2, 1, settle: false));
        // The fall into the emptied bottom row waits on the held moves, so the cascade keeps running.
        driver.Step(3);
        Assert.Equal(GameStateIndex.DROP_AND_MATCH, driver.Controller.GetCurrentStateIndex());
        Assert.Contains("OnMove", view.HeldKinds);
        Assert.True(driver.Controller.HandleUserInput(driver.At(5, 2), driver.At(5, 1)));
        Assert.Equal(canHandleInput ? 2 : 1, driver.Controller.UsedMove);
        view.ReleaseAll();
        driver.Settle();
        Assert.Equal(GameStateIndex.READY, driver.Controller.GetCurrentStateIndex());
        Assert.Equal(canHandleInput ? 2 : 1, driver.Controller.UsedMove);
        Assert.Equal(canHandleInput ? 2 : 1, view.MatchCount);
    }
}
