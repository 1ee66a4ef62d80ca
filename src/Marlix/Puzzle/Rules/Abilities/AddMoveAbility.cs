/*
 * Raises the controller's allowed moves by a fixed amount, synchronously and without hitting a
 * tile.
 */
namespace Marlix;

/// <summary>Grants the player extra moves.</summary>
public class AddMoveAbility : Ability
{
    public readonly int move;

    public AddMoveAbility(int move) => this.move = move;

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        controller.AddAllowedMove(move);
        // An empty target list still grants the moves; only the start tile is left as it was.
        if (targets.Length > 0)
            TileOnActivated = targets[0];
        return Task.CompletedTask;
    }

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length > 0 && controller.IsInsideCurrentCamera(targets[0]);
}
