/*
 * Checks a settled board against a list of rules, gathering each failure as text and throwing them
 * together with the rendered board, so one broken rule does not hide another. It reads the board
 * through the driver and must run after settling, since tiles may still be busy during a move.
 */
namespace Marlix.Testing;

/// <summary>The rules every settled board keeps; the check lists every one that is broken.</summary>
public static class BoardInvariants
{
    public static void Check(PlayDriver driver)
    {
        var controller = driver.Controller;
        var broken = new List<string>();
        foreach (var tile in controller.Tiles)
        {
            if (tile.IsBusy())
                broken.Add($"busy counter left on {tile}");
            if (!PieceColors.Agrees(tile))
                broken.Add($"the colour copied for the match search is not the piece's on ({tile.X},{tile.Y})");
        }
        var flagged = 0;
        foreach (var tile in controller.PlayingTiles)
            if (tile.Changed)
            {
                flagged++;
                broken.Add($"playing tile still marked changed: ({tile.X},{tile.Y})");
            }
        // Only sizes are compared, and a null set skips the comparison.
        if (controller.ChangedTilesAmong(controller.PlayingTiles) is { } marked && marked.Count != flagged)
            broken.Add($"the board's set of marked tiles holds {marked.Count}, the flags say {flagged}");
        var area = controller.CreateCurrentCameraBoardArea();
        if (controller.HasMatch(area))
            broken.Add("a ready-made match is left on the board");
        // An ended level is exempt, as it needs no further move.
        if (!driver.IsEnded && !controller.CanMatchBySwap(area))
            broken.Add("no move is possible but the level goes on");
        // The count can include records taken before this driver existed, so only the difference
        // from its baseline matters: baseline 2 and 5 now reports 3.
        if (MatchConditionData.Outstanding != driver.BaselineRecords)
            broken.Add($"match records not given back: {MatchConditionData.Outstanding - driver.BaselineRecords}");
        // Moves come from the level's allowance and from grants the view heard of (continues, add-move pieces).
        var granted = Math.Max(driver.MovesAdded, driver.View.MovesGranted);
        // Taking the larger grant count avoids adding one continue twice. With 20 initial moves, 5
        // granted and 7 used, 18 must be left.
        if (controller.GetAllowedMove() + controller.UsedMove != controller.InitialAllowedMove + granted)
            broken.Add($"moves do not add up: {controller.GetAllowedMove()} left + {controller.UsedMove} used != {controller.InitialAllowedMove} + {granted}");
        if (broken.Count > 0)
            throw new InvariantBrokenException(string.Join("\n", broken) + "\n" + driver.Render());
    }
}

public sealed class InvariantBrokenException(string message) : Exception(message);
