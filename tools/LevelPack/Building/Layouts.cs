using Engine.Mathematics;

namespace LevelPack.Building;

/// <summary>
/// Where features go on a board. Picks are mirrored left to right, so obstacles stand in designed
/// patterns rather than scattered noise.
/// </summary>
internal static class Layouts
{
    /// <summary>
    /// About count free cells with a piece, mirrored, in rows rowFrom..rowTo (counted from the bottom of the
    /// play area); fewer when the rows hold fewer.
    /// </summary>
    public static List<PlanCell> Mirrored(BoardPlan plan, GameRandom random, int count, int rowFrom, int rowTo, Func<PlanCell, bool>? fits = null)
    {
        var candidates = plan.Cells
            .Where(c => c.X <= (plan.Width - 1) / 2 && c.Y >= rowFrom && c.Y <= rowTo && Free(c) && (fits?.Invoke(c) ?? true))
            .ToList();
        random.Shuffle(candidates);
        var picked = new List<PlanCell>();
        foreach (var cell in candidates)
        {
            if (picked.Count >= count)
                break;
            var mirror = plan.At(plan.Width - 1 - cell.X, cell.Y);
            if (!Free(mirror) || !(fits?.Invoke(mirror) ?? true))
                continue;
            picked.Add(cell);
            if (mirror != cell)
                picked.Add(mirror);
        }
        return picked;
    }

    /// <summary>Whole rows of free cells, from the given row upwards.</summary>
    public static List<PlanCell> Rows(BoardPlan plan, int rowFrom, int rows) =>
        plan.Cells.Where(c => c.Y >= rowFrom && c.Y < rowFrom + rows && Free(c)).ToList();

    /// <summary>A free cell holding a normal piece.</summary>
    public static bool Free(PlanCell cell) => cell.HoldsNormalPiece && cell.Extras.Count == 0;

    /// <summary>The highest row that holds pieces (the row under the spawn points).</summary>
    public static int TopPlayRow(BoardPlan plan) => plan.PlayCells.Max(c => c.Y);
}
