namespace Marlix;

/// <summary>
/// Switch panels pass their tiles' movable contents round after each move: in each group the contents of
/// panels 1, 2, ..., n move one place along the order and those of the last go to panel 1; a gap in the
/// orders closes the ring at the gap. A group in which some tile cannot move stays as it is. All groups
/// animate together.
/// </summary>
public class CheckSwitchStep : AfterMatchStep
{
    public override bool IsValidForStep(Tile tile) => tile.HasEntity(EntityIndex.SWITCH_PANEL);

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (timePaused)
            return NothingToDo();
        var switchTiles = new List<Tile>();
        foreach (var tile in controller.PlayingTiles)
            if (Panel(tile) != null)
                switchTiles.Add(tile);
        var tasks = new List<Task>();
        foreach (var tile in switchTiles)
            if (Panel(tile)!.Order == 1)
                SwitchTiles(controller, tile, switchTiles, tasks);
        if (tasks.Count > 0)
            await Task.WhenAll(tasks);
        return StepResult.FINISHED;
    }

    private static SwitchPanel? Panel(Tile tile) => tile.GetEntity(EntityIndex.SWITCH_PANEL) as SwitchPanel;

    /// <summary>Rotates the group of the first tile; the view tasks it starts go to tasks.</summary>
    public void SwitchTiles(IPlayGameController controller, Tile firstTile, List<Tile> switchTiles, List<Task> tasks)
    {
        var group = Panel(firstTile)!.Group;
        var groupTiles = switchTiles.FindAll(tile => Panel(tile)!.Group == group);
        if (groupTiles.Exists(tile => !tile.CanMove()) || !groupTiles.Exists(tile => Panel(tile)!.Order == 2))
            return;
        var moving = firstTile.DetachCanMoveEntities();
        var current = firstTile;
        // The wanted order grows by one each round, so the walk ends within the group's size.
        for (var wanted = 2; ; wanted++)
        {
            var next = groupTiles.Find(tile => Panel(tile)!.Order == wanted);
            if (next == null)
                break;
            var returned = MoveBySwitch(controller, next, moving);
            tasks.Add(controller.OnMoveEntitiesAsync(current, next, moving));
            moving = returned;
            current = next;
        }
        MoveBySwitch(controller, firstTile, moving);
        tasks.Add(controller.OnMoveEntitiesAsync(current, firstTile, moving));
    }

    /// <summary>Puts the moving entities on the tile and hands back the movable ones it held.</summary>
    public List<Entity> MoveBySwitch(IPlayGameController controller, Tile toTile, List<Entity> moveEntities) =>
        controller.MoveEntities(toTile, moveEntities);
}
