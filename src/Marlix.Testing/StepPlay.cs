namespace Marlix.Testing;

/// <summary>
/// Scripted boards for the after-move steps: a play driver whose rule set knows every obstacle kind and
/// runs the given steps, and a counted move on a strip of three colours that leaves the rows below it
/// alone.
/// </summary>
public static class StepPlay
{
    /// <summary>
    /// The strip above any board of width 4: swapping (1,top-1) with (1,top-2) matches three red pieces
    /// in the upper row. Refills use red, yellow and green only (see <see cref="ThreeColours"/>).
    /// </summary>
    public const string MoveStrip = "C C C C / r y r g / g r g y";

    public static PlayDriver Driver(params AfterMatchStep[] steps) => Driver(1, null, steps);

    public static PlayDriver Driver(ulong seed, StandInPlayView? view, params AfterMatchStep[] steps) =>
        new(new TestInitializer().WithObstacleTemplates().WithPlayRules(steps), view, seed);

    /// <summary>Refills draw red, yellow and green only, so pieces of the other colours never match by chance.</summary>
    public static InMemoryLevelData ThreeColours(this InMemoryLevelData level) => level.WithColourWeights(100, 100, 100, 0, 0, 0, 0);

    /// <summary>
    /// A level of the move strip over the given rows, with extra entities on their cells and a mission far
    /// off (a level whose missions are all done takes no moves).
    /// </summary>
    public static InMemoryLevelData Level(string rowsBelow, params (int X, int Y, Entity Entity)[] placed) =>
        ObstacleKit.Level($"{MoveStrip} / {rowsBelow}", placed).ThreeColours().WithDestroyMission(ColorIndex.ALL, 1_000_000);

    /// <summary>The counted move of the strip on a started driver.</summary>
    public static void CountedMove(this PlayDriver driver)
    {
        var top = driver.Controller.Height - 2;
        var used = driver.Controller.UsedMove;
        if (!driver.Move(1, top, 1, top - 1))
            throw new InvalidOperationException("the strip's move was refused");
        if (driver.Controller.UsedMove != used + 1)
            throw new InvalidOperationException("the strip's move did not match (is the strip still as it was?)");
    }

    /// <summary>Belt cells along a row from x0 to x1 (left to right): BEGIN, MIDDLE..., END, each linked by number.</summary>
    public static (int X, int Y, Entity Entity)[] BeltRow(int y, int x0, int x1, int beginTarget = 0, int endTarget = 0)
    {
        var cells = new List<(int, int, Entity)>();
        for (var x = x0; x <= x1; x++)
        {
            var type = x == x0 ? PathType.BEGIN : x == x1 ? PathType.END : PathType.MIDDLE;
            var target = type == PathType.BEGIN ? beginTarget : type == PathType.END ? endTarget : 0;
            cells.Add((x, y, new NormalConveyor(type, Direction.LEFT, Direction.RIGHT, target)));
        }
        return [.. cells];
    }

    /// <summary>No busy counter left anywhere: the board has settled cleanly.</summary>
    public static void CheckInvariantsOfLocks(this PlayDriver driver)
    {
        if (driver.Controller.Tiles.FirstOrDefault(t => t.IsBusy()) is { } busy)
            throw new InvariantBrokenException($"tile ({busy.X}, {busy.Y}) is still busy after the board settled");
    }

    /// <summary>The colour letters of a row of the board, left to right ('.' for a cell without a coloured piece).</summary>
    public static string Row(this PlayDriver driver, int y) => string.Concat(Enumerable.Range(0, driver.Controller.Width)
        .Select(x => driver.At(x, y).Piece is IColor { Color.Value: >= 0 and < 7 } coloured ? BoardNotation.ColorLetters[coloured.Color.Value] : '.'));
}
