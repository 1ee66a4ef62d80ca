using System.Globalization;
using Marlix;

namespace Custom;

/// <summary>
/// Export cells for the picture puzzles: for each size (1x1, 2x2, 3x3, 1x2, 2x1, 2x4, 4x2, 2x3) the number of
/// puzzles of that size, then the board cells all of them cover. Puzzles of other sizes are not counted.
/// </summary>
public static class CustomPuzzleCountReader
{
    /// <summary>Covered cells of one puzzle size.</summary>
    public sealed class PuzzleCount
    {
        public int width;
        public int height;
        public int count;

        /// <summary>How many puzzles of this size: every one covers width x height cells.</summary>
        public int GetCount() => count / (width * height);
    }

    private static readonly (int Width, int Height)[] Sizes = [(1, 1), (2, 2), (3, 3), (1, 2), (2, 1), (2, 4), (4, 2), (2, 3)];

    /// <summary>The column names, in the order the cells are written.</summary>
    public static IEnumerable<string> ColumnNames =>
        Sizes.Select(s => $"puzzle {s.Width}x{s.Height}").Append("puzzle cells");

    public static void ReadLayerPuzzle(List<string> row, IGameController gameEditor)
    {
        var counts = Sizes.Select(s => new PuzzleCount { width = s.Width, height = s.Height }).ToList();
        foreach (var tile in gameEditor.Tiles)
        {
            if (tile.GetEntity(Layer.PUZZLE) is not Puzzle puzzle || puzzle.Index != EntityIndex.PUZZLE)
                continue;
            var match = counts.FirstOrDefault(c => c.width == puzzle.Width && c.height == puzzle.Height);
            if (match != null)
                match.count++;
        }
        foreach (var count in counts)
            row.Add(count.GetCount().ToString(CultureInfo.InvariantCulture));
        row.Add(counts.Sum(c => c.count).ToString(CultureInfo.InvariantCulture));
    }
}
