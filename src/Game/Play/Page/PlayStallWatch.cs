using System.Globalization;
using System.Text;
using Engine.Diagnostics;
using Marlix;
using VexoModule.Core;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Says where a level waits when it stops getting anywhere: a board out of moves that has not ended, or an
/// end road that sits at one step. Once the picture (the states, the moves, the road's step, the popup on
/// top, the locks) has stayed the same for <see cref="StallSeconds"/> of game time it is logged once; a
/// board waiting for the player's next move, or a popup waiting for a press, is no stall.
/// </summary>
public sealed class PlayStallWatch
{
    public const float StallSeconds = 30f;

    private string? picture;
    private double since;
    private bool told;

    /// <summary>The last stall logged, for tests; null while none was.</summary>
    public string? LastStall { get; private set; }

    public void Tick(PlayPage page, double now)
    {
        var next = Describe(page);
        if (next != picture)
        {
            picture = next;
            since = now;
            told = false;
            return;
        }
        if (told || next == null || now - since < StallSeconds)
            return;
        told = true;
        LastStall = next;
        Log.Warning($"PlayPage: level {page.LevelIndex} has not moved on for {StallSeconds:0} s: {next}");
    }

    /// <summary>What the level looks like now; null when it is simply waiting for the player.</summary>
    public static string? Describe(PlayPage page)
    {
        var attempt = page.Attempt;
        var controller = page.PlayGameController;
        if (attempt == null || controller == null)
            return null;
        var moves = controller.GetAllowedMove();
        var state = controller.GetCurrentStateIndex();
        var waitingForPlayer = PopupManager.CurrentPopup != null && !PopupManager.IsChanging
            || state == GameStateIndex.READY && moves > 0 && !attempt.Ended;
        if (waitingForPlayer)
            return null;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{attempt}, states [{string.Join(", ", controller.StateNames())}], moves {moves}, ");
        text.Append(CultureInfo.InvariantCulture, $"goals left {controller.GetTotalRemainMissionCount()}, ended {attempt.Ended}, road at '{attempt.EndStep}', ");
        text.Append(CultureInfo.InvariantCulture, $"popup {PopupManager.CurrentPopup?.GetName() ?? "none"} of {PopupManager.GetPopupStackCount()}, changing {PopupManager.IsChanging}, ");
        text.Append(CultureInfo.InvariantCulture, $"screen lock {ScreenLock.IsLock}, counted lock {ScreenMultiLock.LockCount}, busy tiles {BusyTiles(controller)}");
        return text.ToString();
    }

    private static int BusyTiles(IPlayGameController controller)
    {
        var busy = 0;
        foreach (var tile in controller.Tiles)
            if (tile.IsLocked() || tile.IsLockedDrop() || tile.IsLockedFlyAway())
                busy++;
        return busy;
    }
}
