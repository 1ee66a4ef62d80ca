namespace Marlix;

/// <summary>
/// The switch booster: the movable pieces of two tiles change places at once; each destination is marked
/// changed when the view has shown its move, so the cascade looks at it for matches. Nothing is held.
/// </summary>
public class SwitchAbility : Ability
{
    /// <summary>Exactly two targets, both movable and inside the camera.</summary>
    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length == 2
        && targets[0].CanMove() && controller.IsInsideCurrentCamera(targets[0])
        && targets[1].CanMove() && controller.IsInsideCurrentCamera(targets[1]);

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length != 2)
            return Task.CompletedTask;
        TileOnActivated = targets[0];
        var first = targets[0].DetachCanMoveEntities();
        var second = controller.MoveEntities(targets[1], first);
        controller.MoveEntities(targets[0], second);
        DetachedWork.Observe(controller, MoveAsync(controller, targets[0], targets[1], first), "SwitchAbility.Run");
        DetachedWork.Observe(controller, MoveAsync(controller, targets[1], targets[0], second), "SwitchAbility.Run");
        return Task.CompletedTask;
    }

    private static async Task MoveAsync(IPlayGameController controller, Tile from, Tile to, List<Entity> entities)
    {
        await controller.OnMoveEntitiesAsync(from, to, entities);
        if (!controller.CancellationToken.IsCancellationRequested)
            to.Changed = true;
    }
}
