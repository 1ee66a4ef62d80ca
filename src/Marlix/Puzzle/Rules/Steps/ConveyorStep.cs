namespace Marlix;

/// <summary>
/// Turns every belt one cell after each counted move: each cell receives the contents of the cell that
/// feeds it, and what leaves an END comes back at the BEGIN of the same belt or of the belt linked to it.
/// A belt that cannot turn whole (a busy cell, an immovable content, a broken layout) stays still.
/// </summary>
public class ConveyorStep : AfterMatchStep
{
    public override bool IsValidForStep(Tile tile) => tile.Conveyor != null;

    public static bool CanConveyor(Tile? tile) => tile != null && !tile.IsLocked() && tile.CanMoveOnConveyor();

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (timePaused)
            return NothingToDo();
        // The open ends and the cells already moved are this pass's own, reused from pass to pass: the step
        // runs after every counted move, and both are done with before the turn is shown.
        var openEnds = this.openEnds;
        var claimed = this.claimed;
        openEnds.Clear();
        claimed.Clear();
        foreach (var tile in controller.Tiles)
            if (tile.Conveyor?.Type == PathType.END)
                openEnds.Add(tile);
        if (openEnds.Count == 0)
            return NothingToDo();
        var turned = new List<Tile[]>(openEnds.Count);
        // The list shrinks as linked belts join a run, so its length is read on every round.
        for (var i = 0; i < openEnds.Count; i++)
        {
            var end = openEnds[i];
            var run = BuildRun(controller, end, openEnds, claimed);
            // A linked end taken out before this position would shift the next end onto it.
            i = openEnds.IndexOf(end);
            if (run.Count == 0)
                continue;
            foreach (var tile in run)
                claimed.Add(tile);
            Turn(run);
            turned.Add([.. run]);
        }
        openEnds.Clear();
        claimed.Clear();
        try
        {
            if (controller.View is { } view)
                await view.OnConveyor(turned);
        }
        finally
        {
            foreach (var run in turned)
                foreach (var tile in run)
                    tile.ReleaseLock(controller);
        }
        return StepResult.WAIT_UPDATE;
    }

    /// <summary>
    /// The tiles one turn moves, from an END backwards through the feeding cells, across linked belts,
    /// until the chain closes; empty when something on it cannot move. A cell reached twice (a layout
    /// whose cells feed each other in a circle with no BEGIN), a cell an earlier run of this turn has
    /// already moved, or a feeding cell without a conveyor is a broken belt, which stays still instead of
    /// being walked for ever or turned twice.
    /// </summary>
    public static List<Tile> BuildRun(IGameController controller, Tile end, List<Tile> openEnds, IReadOnlySet<Tile> claimed)
    {
        var target = end.Conveyor!.TargetIndex;
        var run = new List<Tile>();
        // One set per thread, emptied for each run: the step walks every belt after every counted move.
        var seen = seenOnRun ??= [];
        seen.Clear();
        for (Tile? current = end; ;)
        {
            if (!CanConveyor(current))
                return [];
            if (current!.Conveyor is not { } conveyor || claimed.Contains(current) || !seen.Add(current))
            {
                if (EditorLogger.EnableLogError)
                    EditorLogger.LogError($"Conveyor Broken At: ({current.X},{current.Y})");
                return [];
            }
            run.Add(current);
            if (conveyor.Type != PathType.BEGIN)
            {
                current = current.PrevConveyorTile;
                continue;
            }
            var link = conveyor.TargetIndex;
            if (target == 0 || link == 0 || link == target)
                return run;
            var linked = OpenEndOf(openEnds, link);
            if (linked == null)
            {
                if (EditorLogger.EnableLogError)
                    EditorLogger.LogError($"Conveyor Not Found: {link}");
                return [];
            }
            openEnds.Remove(linked);
            current = linked;
        }
    }

    [ThreadStatic] private static HashSet<Tile>? seenOnRun;

    private readonly List<Tile> openEnds = [];
    private readonly HashSet<Tile> claimed = [];

    /// <summary>The first open end whose belt carries the link, or null.</summary>
    private static Tile? OpenEndOf(List<Tile> openEnds, int link)
    {
        foreach (var end in openEnds)
            if (end.Conveyor?.TargetIndex == link)
                return end;
        return null;
    }

    /// <summary>Every cell takes what its feeder held; the END's contents go to the last cell. Each cell stays busy until shown.</summary>
    public static void Turn(List<Tile> run)
    {
        var held = run[0].DetachCanMoveOnConveyorEntities();
        for (var k = 0; k < run.Count; k++)
        {
            var moving = k + 1 < run.Count ? run[k + 1].DetachCanMoveOnConveyorEntities() : held;
            run[k].AddOrUpdateEntities(moving);
            run[k].Lock();
        }
    }
}
