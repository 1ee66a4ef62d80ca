using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// The game-order conditions judged at every tile of a shape (red pieces among pieces that never match), with
/// each rule set's match conditions.
/// </summary>
public class MatchConditionTests
{
    public static IEnumerable<object[]> RuleSets => PlayRuleSets.Names;

    private static PlayGameController Load(string ruleSet, string board) => PlayRuleSets.Named(ruleSet).Loaded(board, steps: []);

    private static readonly (string Board, int X, int Y, string? Condition, int Matched)[] Cases =
    [
        // A line of three: each tile takes the other two.
        ("g y g / r r r", 0, 0, "ThreeStraight", 2),
        ("g y g / r r r", 1, 0, "ThreeStraight", 2),
        ("g y g / r r r", 2, 0, "ThreeStraight", 2),
        // A vertical four, wherever selected.
        ("r g / r y / r g / r y", 0, 0, "FourStraight", 3),
        ("r g / r y / r g / r y", 0, 2, "FourStraight", 3),
        // Five beats everything.
        ("r r r r r / g y r y g", 2, 1, "FiveStraight", 5),   // all four runs, the red below too
        ("r r r r r / g y r y g", 0, 1, "FiveStraight", 4),
        // An L: the corner makes the bomb; elsewhere only one run is seen.
        ("r g y / r y g / r r r", 0, 0, "ThreeDouble", 4),
        ("r g y / r y g / r r r", 2, 0, "ThreeStraight", 2),
        ("r g y / r y g / r r r", 1, 0, "ThreeStraight", 2),
        ("r g y / r y g / r r r", 0, 1, "ThreeStraight", 2),
        // A square: every corner finds it.
        ("g y g / r r y / r r g", 0, 0, "Square", 3),
        ("g y g / r r y / r r g", 1, 0, "Square", 3),
        ("g y g / r r y / r r g", 0, 1, "Square", 3),
        ("g y g / r r y / r r g", 1, 1, "Square", 3),
        // A square on a line of three takes the whole line; the far end of the line sees a plain three.
        ("g y g y / r r y g / r r r y", 0, 0, "Square", 4),
        ("g y g y / r r y g / r r r y", 2, 0, "ThreeStraight", 2),
        // Two in a row and a diagonal neighbour make nothing.
        ("g r g / r r y / y g y", 0, 1, null, 0),
    ];

    public static IEnumerable<object?[]> Shapes =>
        from ruleSet in PlayRuleSets.Names from c in Cases select new object?[] { ruleSet[0], c.Board, c.X, c.Y, c.Condition, c.Matched };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheFirstAcceptingConditionDecides(string ruleSet, string board, int x, int y, string? condition, int matched)
    {
        var controller = Load(ruleSet, board);
        var data = controller.CheckMatchData(controller.GetTile(x, y)!, false);
        try
        {
            Assert.Equal(condition, data.MatchCondition?.GetType().Name.Replace("MatchCondition", ""));
            Assert.Equal(matched, data.MatchedTiles.Count);
            Assert.DoesNotContain(data.SelectedTile, data.MatchedTiles);
        }
        finally
        {
            data.Abandon();
        }
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void MadePiecesTakeTheSelectedColourAndLieAcrossTheLine(string ruleSet)
    {
        var controller = Load(ruleSet, "r g / r y / r g / r y");
        var data = controller.CheckMatchData(controller.GetTile(0, 1)!, false);
        var line = Assert.IsAssignableFrom<LinePiece>(data.MatchCondition!.MakeEntity(controller, data));
        Assert.Equal(LineDirection.HORIZONTAL, line.LineDirection);
        Assert.Equal(ColorIndex.Of(0), line.Color);
        data.Abandon();
        var colourless = new FourStraightMatchCondition(false);
        var other = controller.CheckMatchData(controller.GetTile(0, 0)!, false);
        Assert.Equal(ColorIndex.NO_COLOR, ((LinePiece)colourless.MakeEntity(controller, other)!).Color);
        other.Abandon();
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void APieceWithoutColourMatchesAloneOnlyWhenSwappedByThePlayer(string ruleSet)
    {
        var controller = Load(ruleSet, "g y / y g");
        var tile = controller.GetTile(0, 0)!;
        var piece = (LinePiece)controller.CreateEntity(EntityIndex.LINE_PIECE)!;
        piece.Color = ColorIndex.NO_COLOR;
        tile.AddOrUpdateEntity(piece);
        var byInput = controller.CheckMatchData(tile, true);
        var byCascade = controller.CheckMatchData(tile, false);
        Assert.IsType<NoColorMatchCondition>(byInput.MatchCondition);
        Assert.Empty(byInput.MatchedTiles);
        Assert.Null(byCascade.MatchCondition);
        byInput.Abandon();
        byCascade.Abandon();
    }

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void RunsStopAtLockedTilesAndOutsideACascadeMarkTheRecordTemporary(string ruleSet)
    {
        var controller = Load(ruleSet, "g y g / r r r");
        controller.GetTile(2, 0)!.Lock();
        var cascade = controller.CheckMatchData(controller.GetTile(0, 0)!, false);
        var swap = controller.CheckMatchData(controller.GetTile(0, 0)!, true);
        Assert.True(cascade.temporary);
        Assert.Null(cascade.MatchCondition);
        Assert.False(swap.temporary);
        cascade.Abandon();
        swap.Abandon();
    }

    /// <summary>
    /// The search passes over a condition on counts alone (the hint search on a swap's screened runs, the
    /// cascade on the longest runs a gathering can find), so a condition must never refuse there a record
    /// it would accept.
    /// </summary>
    [Theory]
    [MemberData(nameof(RuleSets))]
    public void NoConditionRefusesOnCountsARecordItAccepts(string ruleSet)
    {
        var controller = Load(ruleSet, "g y g / y g y");
        var plain = controller.GetTile(0, 0)!;
        var colourless = controller.GetTile(1, 0)!;
        var line = (LinePiece)controller.CreateEntity(EntityIndex.LINE_PIECE)!;
        line.Color = ColorIndex.NO_COLOR;
        colourless.AddOrUpdateEntity(line);
        var empty = controller.GetTile(2, 0)!;
        empty.Entities.Clear();
        var accepted = 0;
        foreach (var tile in new[] { plain, colourless, empty })
            foreach (var byInput in new[] { false, true })
                for (var code = 0; code < 5 * 5 * 5 * 5 * 16; code++)
                {
                    var data = MatchConditionData.Get();
                    data.byInput = byInput;
                    data.SetTile(tile);
                    var rest = code;
                    foreach (var run in new[] { data.Up, data.Down, data.Left, data.Right })
                    {
                        run.AddRange(Enumerable.Repeat(plain, rest % 5));
                        rest /= 5;
                    }
                    foreach (var run in new[] { data.DownLeft, data.UpLeft, data.UpRight, data.DownRight })
                    {
                        run.AddRange(Enumerable.Repeat(plain, rest % 2));
                        rest /= 2;
                    }
                    foreach (var condition in controller.MatchConditions)
                    {
                        if (!condition.CanMatch(data))
                            continue;
                        accepted++;
                        Assert.True(condition.MayMatchWithin(new MatchRunCounts(data)), $"{condition} refuses its own counts at {tile} ({code}, input {byInput})");
                        Assert.True(condition.MayMatchWithin(MatchConditionCache.MostOf(data.SelectedPiece, byInput)), $"{condition} refuses the longest runs at {tile} (input {byInput})");
                    }
                    data.Abandon();
                }
        Assert.True(accepted > 1_000, $"only {accepted} records were accepted");
    }

    // The match search counts the runs of a waiting tile before it takes a record: the counts and the
    // temporary mark must be the record's, with locked tiles of the colour on the way and in both modes.
    [Theory]
    [MemberData(nameof(RuleSets))]
    public void CountingTheRunsAgreesWithTheRecord(string ruleSet)
    {
        var controller = Load(ruleSet, "r r g r / r r r y / g r r r / r r r g");
        controller.GetTile(2, 1)!.Lock();
        controller.GetTile(0, 3)!.Lock();
        foreach (var tile in controller.Tiles)
            foreach (var byInput in new[] { false, true })
            {
                var data = controller.CreateMatchData(tile, byInput);
                var counts = MatchConditionCache.CountRuns(controller, tile, byInput, out var temporary);
                Assert.Equal(new MatchRunCounts(data), counts);
                Assert.Equal(data.temporary, temporary);
                data.Abandon();
            }
    }
}
