using System.Globalization;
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
/// The picture is compared as plain values every frame and written out only when it is logged: a cascade
/// is not waiting for the player, and its text on every frame was most of what a level allocated.
/// </summary>
public sealed class PlayStallWatch
{
    public const float StallSeconds = 30f;

    private Picture picture = Picture.Waiting;
    private List<GameState> states = [];
    private List<GameState> nextStates = [];
    private double since;
    private bool told;

    /// <summary>The last stall logged, for tests; null while none was.</summary>
    public string? LastStall { get; private set; }

    /// <summary>What the text of <see cref="Describe"/> is made of, each part as a value that is cheap to compare.</summary>
    internal readonly record struct Picture(
        PlayAttempt? Attempt, int Moves, int GoalsLeft, bool Ended, string EndStep,
        string? Popup, int PopupCount, bool PopupChanging, bool ScreenLocked, int CountedLock, int BusyTiles)
    {
        /// <summary>The level waits for the player: no stall however long it lasts.</summary>
        public static readonly Picture Waiting = default;

        public bool IsWaiting => Attempt == null;
    }

    public void Tick(PlayPage page, double now)
    {
        if (Observe(Take(page, nextStates), nextStates, now))
        {
            LastStall = Format(picture, states);
            Log.Warning($"PlayPage: level {page.LevelIndex} has not moved on for {StallSeconds:0} s: {LastStall}");
        }
    }

    /// <summary>
    /// Takes the next picture (its states in <paramref name="nextStateList"/>, top first) and answers whether the
    /// level has just stalled: the same picture, not waiting for the player, for <see cref="StallSeconds"/>, once.
    /// </summary>
    internal bool Observe(in Picture next, List<GameState> nextStateList, double now)
    {
        if (next != picture || !SameStates(nextStateList, states))
        {
            picture = next;
            nextStates = states;
            states = nextStateList;
            since = now;
            told = false;
            return false;
        }
        if (told || next.IsWaiting || now - since < StallSeconds)
            return false;
        told = true;
        return true;
    }

    // A state's text is its class, its index and how far it has got (a cascade's step).
    private static bool SameStates(List<GameState> a, List<GameState> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i].GetType() != b[i].GetType() || a[i].Index != b[i].Index || a[i].Progress != b[i].Progress)
                return false;
        return true;
    }

    private static Picture Take(PlayPage page, List<GameState> stateList)
    {
        stateList.Clear();
        var attempt = page.Attempt;
        var controller = page.PlayGameController;
        if (attempt == null || controller == null || IsWaitingForPlayer(attempt, controller))
            return Picture.Waiting;
        controller.CopyStatesTo(stateList);
        return new Picture(attempt, controller.GetAllowedMove(), controller.GetTotalRemainMissionCount(), attempt.Ended, attempt.EndStep,
            PopupManager.CurrentPopup?.GetName(), PopupManager.GetPopupStackCount(), PopupManager.IsChanging,
            ScreenLock.IsLock, ScreenMultiLock.LockCount, BusyTiles(controller));
    }

    private static bool IsWaitingForPlayer(PlayAttempt attempt, PlayGameController controller) =>
        PopupManager.CurrentPopup != null && !PopupManager.IsChanging
        || controller.GetCurrentStateIndex() == GameStateIndex.READY && controller.GetAllowedMove() > 0 && !attempt.Ended;

    /// <summary>What the level looks like now; null when it is simply waiting for the player.</summary>
    public static string? Describe(PlayPage page)
    {
        var stateList = new List<GameState>();
        var now = Take(page, stateList);
        return now.IsWaiting ? null : Format(now, stateList);
    }

    private static string Format(in Picture p, List<GameState> stateList) => string.Create(CultureInfo.InvariantCulture,
        $"{p.Attempt}, states [{string.Join(", ", stateList)}], moves {p.Moves}, goals left {p.GoalsLeft}, ended {p.Ended}, road at '{p.EndStep}', "
        + $"popup {p.Popup ?? "none"} of {p.PopupCount}, changing {p.PopupChanging}, "
        + $"screen lock {p.ScreenLocked}, counted lock {p.CountedLock}, busy tiles {p.BusyTiles}");

    private static int BusyTiles(IPlayGameController controller)
    {
        var busy = 0;
        foreach (var tile in controller.Tiles)
            if (tile.IsLocked() || tile.IsLockedDrop() || tile.IsLockedFlyAway())
                busy++;
        return busy;
    }
}
