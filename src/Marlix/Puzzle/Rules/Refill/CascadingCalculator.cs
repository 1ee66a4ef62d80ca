using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// Chooses the colour of a piece a creator makes: a weighted draw over the level's colour weights, each
/// weight scaled by whether the colour would line up where the piece will land. A rate above 50 favours
/// chain reactions, below 50 works against them; a negative rate (none set) leaves the weights alone.
/// </summary>
public sealed class CascadingCalculator
{
    private const int MaxPathLength = 101;

    /// <summary>
    /// The match waves of one cascade after which refills stop favouring chain reactions and work against
    /// them instead. Favoured refills make new matches in proportion to how many pieces come in, and a line
    /// or bomb on a wide board brings in a whole row of them: past some size every wave makes more than one
    /// new wave, and the cascade never ends. Long chains still happen; they can no longer feed themselves.
    /// </summary>
    public const int FavouredWaves = 8;

    public static readonly Direction[] DIRECTIONS = [Direction.UP, Direction.LEFT, Direction.RIGHT, Direction.DOWN];

    public static readonly Direction[] SQUARE_DIRECTIONS =
    [
        Direction.UP, Direction.UP_LEFT, Direction.LEFT, Direction.DOWN_LEFT,
        Direction.DOWN, Direction.DOWN_RIGHT, Direction.RIGHT, Direction.UP_RIGHT,
    ];

    private readonly IPlayGameController controller;

    // The drop path handed out by GetDropDirectionTiles, reused by every call.
    private readonly List<Tile> result = new(16);

    // The draw table: colour value and running total, at most one entry per colour.
    private readonly List<(int Color, long Total)> table = new(8);

    // Whether the controller's GetTile(tile, direction) is GameController's, which is the neighbour link.
    private readonly bool stepsByNeighbours;

    // What the landing tile's surroundings give each colour, surveyed once per draw rather than once per
    // colour: only the colour of the first piece of a line can line up there. Per straight direction the
    // colour of the first piece off the path and how many of it follow; the same along the path; per
    // square direction the colour that neighbour counts for. NoColor matches no colour.
    private const long NoColor = long.MinValue;
    private readonly long[] lineColors = new long[4];
    private readonly int[] lineRuns = new int[4];
    private long pathColor;
    private int pathRun;
    private readonly long[] squareColors = new long[8];

    // The mark the tiles of the current drop path carry. Each calculator numbers its paths in a range of
    // its own, so a mark another calculator (or an earlier board of a pooled tile) left never matches.
    private static long lastMarkRange;
    private long pathMark = Interlocked.Add(ref lastMarkRange, 1L << 32);

    public CascadingCalculator(IPlayGameController controller)
    {
        this.controller = controller;
        stepsByNeighbours = controller is GameController;
    }

    /// <summary>The play controller's own calculator (one per level), or a new one for another controller.</summary>
    public static CascadingCalculator For(IPlayGameController controller) =>
        controller is PlayGameController play ? play.RefillColors : new CascadingCalculator(controller);

    /// <summary>The colour for a piece made at startTile that will fall from it; NONE when no colour can be chosen.</summary>
    public ColorIndex CalculateRandomColorByPosition(Tile startTile, List<ColorIndex>? excludeColors)
    {
        if (startTile == null)
        {
            if (EditorLogger.EnableLogError)
                EditorLogger.LogError("CalculateRandomColorByPosition: StartTile Must Exist!!");
            throw new NullReferenceException("CascadingCalculator.CalculateRandomColorByPosition: no start tile");
        }
        var weights = controller.GetNormalPieceGlobalSetting().Parameter?.Probabilities ?? [];
        var rate = RateForThisWave(controller.GetCascadingRate());
        var length = WalkDropPath(startTile, out var landing);

        if (rate >= 0 && landing != null)
            Survey(landing, startTile, length);
        var total = FillTable(weights, excludeColors, rate, landing);
        if (total <= 0 && rate >= 0)
        {
            // Shaping can weigh every colour down to 0 (rate 100 with nothing lining up, rate 0 with
            // everything lining up); fall back to the plain weights rather than make a piece without colour.
            total = FillTable(weights, excludeColors, -1, landing);
        }
        if (total <= 0)
        {
            if (EditorLogger.EnableLogWarning)
                EditorLogger.LogWarning("All Color is Excluded");
            return ColorIndex.NONE;
        }
        var drawn = total <= int.MaxValue ? controller.Random.Next((int)total) : (long)(controller.Random.NextDouble() * total);
        foreach (var (color, runningTotal) in table)
            if (runningTotal > drawn)
                return ColorIndex.Of(color);
        if (EditorLogger.EnableLogError)
            EditorLogger.LogError("Color Not FOUND");
        return ColorIndex.NONE;
    }

    /// <summary>The level's rate while the cascade is young; 0 (against chains) once it has run <see cref="FavouredWaves"/> waves.</summary>
    private int RateForThisWave(int rate) =>
        rate > 0 && controller is PlayGameController { CurrentState: DropAndMatchGameState { Combo: >= FavouredWaves } } ? 0 : rate;

    private long FillTable(List<int> weights, List<ColorIndex>? excludeColors, int rate, Tile? landing)
    {
        table.Clear();
        long total = 0;
        var shaped = rate >= 0 && landing != null;
        for (var i = 0; i < weights.Count; i++)
        {
            long weight = weights[i];
            if (weight <= 0 || (excludeColors != null && IsExcluded(i, excludeColors)))
                continue;
            // The weight at place i is colour i's.
            if (shaped)
                weight *= SurveyedLines(i) <= 1 && SurveyedSquares(i) <= 2 ? 100 - rate : rate;
            if (weight >= 1)
            {
                total += weight;
                table.Add((i, total));
            }
        }
        return total;
    }

    /// <summary>
    /// Surveys the landing tile's lines and square neighbours (see lineColors); counts as GetAdjacentSameColorCount
    /// and GetAdjacentSameColorSquareCount do. The path is the first <paramref name="length"/> tiles of the
    /// start's drop chain, which carry the current mark.
    /// </summary>
    private void Survey(Tile landing, Tile start, int length)
    {
        for (var d = 0; d < DIRECTIONS.Length; d++)
        {
            var direction = DIRECTIONS[d];
            var first = Step(landing, direction);
            var color = first == null || OnPath(first) ? NoColor : ColorOf(first);
            var run = 0;
            if (color != NoColor)
                for (var next = first; next != null && !OnPath(next) && ColorOf(next) == color; next = Step(next, direction))
                    run++;
            lineColors[d] = color;
            lineRuns[d] = run;
        }

        pathColor = NoColor;
        pathRun = 0;
        var pathPiece = NoColor;
        var pathHasPiece = false;
        var pathTile = start;
        for (var i = 0; i < length; i++)
        {
            pathTile = pathTile.DropDirectionTile!;
            if (pathTile.Piece == null)
                continue;
            var color = ColorOf(pathTile);
            if (!pathHasPiece)
            {
                pathHasPiece = true;
                pathPiece = color;
                pathColor = color;
            }
            if (color != pathColor)
                break;
            pathRun++;
        }

        for (var d = 0; d < SQUARE_DIRECTIONS.Length; d++)
        {
            var direction = SQUARE_DIRECTIONS[d];
            var adjacent = Step(landing, direction);
            squareColors[d] = adjacent == null ? NoColor
                : !OnPath(adjacent) ? ColorOf(adjacent)
                : direction != landing.DropDirection || !pathHasPiece ? NoColor
                : pathPiece;
        }
    }

    /// <summary>
    /// The line and square counts of a colour that the draw for a piece made at <paramref name="start"/> weighs,
    /// at the end of its drop path (or at the start, for a piece with no path).
    /// </summary>
    internal (int Lines, int Squares) SurveyedCounts(Tile start, ColorIndex color)
    {
        var length = WalkDropPath(start, out var end);
        Survey(end ?? start, start, length);
        return (SurveyedLines(color.Value), SurveyedSquares(color.Value));
    }

    private int SurveyedLines(long color)
    {
        var count = pathColor == color ? pathRun : 0;
        for (var d = 0; d < lineColors.Length; d++)
            if (lineColors[d] == color)
                count += lineRuns[d];
        return count;
    }

    private int SurveyedSquares(long color)
    {
        int longest = 0, run = 0;
        for (var d = 0; d < squareColors.Length; d++)
        {
            run = squareColors[d] == color ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>The value of the tile's piece's colour, or NoColor for no coloured piece (nothing equals a missing colour).</summary>
    private static long ColorOf(Tile tile) => tile.Piece?.AsColor is { Color: { } color } ? color.Value : NoColor;

    private static bool IsExcluded(int colorValue, List<ColorIndex> excludeColors)
    {
        foreach (var color in excludeColors)
            if (color is not null && color.Value == colorValue)
                return true;
        return false;
    }

    /// <summary>
    /// The tiles a piece made here would fall through, start excluded: the path ends before a fixed piece,
    /// where the drop chain ends, and after 101 tiles.
    /// </summary>
    public List<Tile> GetDropDirectionTiles(Tile tile)
    {
        var length = WalkDropPath(tile, out _);
        result.Clear();
        for (var next = tile; result.Count < length;)
        {
            next = next.DropDirectionTile!;
            result.Add(next);
        }
        return result;
    }

    /// <summary>
    /// Walks the drop path (see GetDropDirectionTiles), marking its tiles; gives its length and its last tile.
    /// The path is the first tiles of the start's drop chain, so whoever needs them follows the chain again
    /// rather than the walk storing each one.
    /// </summary>
    private int WalkDropPath(Tile tile, out Tile? end)
    {
        var length = 0;
        var mark = ++pathMark;
        end = null;
        for (var next = tile.DropDirectionTile; next != null && length < MaxPathLength; next = next.DropDirectionTile)
        {
            if (next.StopsFallingPieces())
                break;
            // Marked already: the chain has come round to a tile of the path.
            if (next.dropPathMark == mark)
                break;
            next.dropPathMark = mark;
            end = next;
            length++;
        }
        return length;
    }

    /// <summary>Same-coloured tiles in line with the landing tile: the four straight walks off the path, then the pieces along it.</summary>
    public int GetAdjacentSameColorCount(Tile tile, ColorIndex colorIndex, List<Tile> dropDirectionTiles)
    {
        var count = 0;
        foreach (var direction in DIRECTIONS)
            count += GetAdjacentSameColorCount(tile, colorIndex, dropDirectionTiles, direction);
        foreach (var pathTile in dropDirectionTiles)
        {
            if (pathTile.Piece == null)
                continue;
            if (!IsSameColor(colorIndex, pathTile))
                break;
            count++;
        }
        return count;
    }

    public int GetAdjacentSameColorCount(Tile tile, ColorIndex colorIndex, List<Tile> dropDirectionTiles, Direction direction)
    {
        var count = 0;
        for (var next = Step(tile, direction);
             next != null && !PathContains(dropDirectionTiles, next) && IsSameColor(colorIndex, next);
             next = Step(next, direction))
            count++;
        return count;
    }

    /// <summary>
    /// The longest run of same-coloured neighbours going once round the tile from UP; three in a row close a
    /// 2x2 square. The scan does not wrap from UP_RIGHT back to UP.
    /// </summary>
    public int GetAdjacentSameColorSquareCount(Tile tile, ColorIndex colorIndex, List<Tile> dropDirectionTiles)
    {
        int longest = 0, run = 0;
        foreach (var direction in SQUARE_DIRECTIONS)
        {
            run = HasSameColor(tile, colorIndex, dropDirectionTiles, Step(tile, direction), direction) ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    /// <summary>A neighbour on the path counts only straight below, by the first piece further down the path.</summary>
    public bool HasSameColor(Tile tile, ColorIndex colorIndex, List<Tile> dropDirectionTiles, Tile? adjacentTile, Direction direction)
    {
        if (adjacentTile == null)
            return false;
        if (!PathContains(dropDirectionTiles, adjacentTile))
            return IsSameColor(colorIndex, adjacentTile);
        if (direction != tile.DropDirection)
            return false;
        foreach (var pathTile in dropDirectionTiles)
            if (pathTile.Piece != null)
                return IsSameColor(colorIndex, pathTile);
        return false;
    }

    /// <summary>Whether the tile lies on the path last walked or surveyed.</summary>
    private bool OnPath(Tile tile) => tile.dropPathMark == pathMark;

    /// <summary>
    /// List.Contains for a drop path, which every made piece asks a few dozen times; a tile equals only
    /// itself, so a reference walk does without an Equals call per step.
    /// </summary>
    private static bool PathContains(List<Tile> path, Tile tile)
    {
        foreach (var step in CollectionsMarshal.AsSpan(path))
            if (ReferenceEquals(step, tile))
                return true;
        return false;
    }

    /// <summary>
    /// One step on the board: the board's own controller steps by the tile's neighbour links, so the walk
    /// asks the tile directly instead of through the controller's interface on every step.
    /// </summary>
    private Tile? Step(Tile tile, Direction direction) =>
        stepsByNeighbours ? tile.Neighbour(direction) : controller.GetTile(tile, direction);

    /// <summary>The tile holds a piece whose colour equals colorIndex.</summary>
    public static bool IsSameColor(ColorIndex colorIndex, Tile tile) =>
        tile.Piece is IColor colored && colored.Color == colorIndex;
}
