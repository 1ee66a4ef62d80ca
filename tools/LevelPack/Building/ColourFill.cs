using Engine.Mathematics;
using Marlix;

namespace LevelPack.Building;

/// <summary>
/// Colours the normal pieces of a plan that have none yet: bottom row first, each cell avoiding a colour
/// that would make three in a line or a square with pieces already coloured, so a board starts without a
/// ready-made match. Colours set beforehand (a tutorial's pattern) stay.
/// </summary>
internal static class ColourFill
{
    public static void Fill(BoardPlan plan, GameRandom random)
    {
        Span<bool> banned = stackalloc bool[plan.Colours];
        foreach (var cell in plan.Cells.OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            if (!cell.HoldsNormalPiece || cell.Colour != null)
                continue;
            banned.Clear();
            for (var colour = 0; colour < plan.Colours; colour++)
                banned[colour] = WouldMatch(plan, cell, colour);
            var allowed = 0;
            foreach (var b in banned)
                if (!b)
                    allowed++;
            if (allowed == 0)
            {
                cell.Colour = random.Next(plan.Colours);
                continue;
            }
            var pick = random.Next(allowed);
            for (var colour = 0; colour < plan.Colours; colour++)
                if (!banned[colour] && pick-- == 0)
                {
                    cell.Colour = colour;
                    break;
                }
        }
    }

    /// <summary>The colour a cell's piece matches with, or null for a piece that does not match by colour.</summary>
    public static int? ColourOf(PlanCell? cell)
    {
        if (cell == null || !cell.Visible || cell.Creator || cell.Empty)
            return null;
        if (cell.Piece == null)
            return cell.Colour;
        return cell.Piece is IColor coloured && cell.Piece.CanMatch() && coloured.Color.Value is >= 0 and < 7 ? coloured.Color.Value : null;
    }

    private static bool WouldMatch(BoardPlan plan, PlanCell cell, int colour)
    {
        bool Same(int dx, int dy) => ColourOf(plan.Find(cell.X + dx, cell.Y + dy)) == colour;
        // Three in a line through the cell, either way.
        if ((Same(-1, 0) && Same(-2, 0)) || (Same(-1, 0) && Same(1, 0)) || (Same(1, 0) && Same(2, 0)))
            return true;
        if ((Same(0, -1) && Same(0, -2)) || (Same(0, -1) && Same(0, 1)) || (Same(0, 1) && Same(0, 2)))
            return true;
        // A square the cell completes.
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            if (Same(dx, 0) && Same(0, dy) && Same(dx, dy))
                return true;
        return false;
    }
}
