namespace Marlix;

/// <summary>
/// Places the queued boosters (those the player brought into the level, queued before it starts) on plain
/// pieces, in queue order, one tile each; entries left over when no tile remains wait for the next pass.
/// A booster of colour RANDOM takes the colour of the piece it replaces, and a line of RANDOM direction
/// draws its direction from the level's random source as it is placed. Runs in every pass.
/// </summary>
public class CheckBoosterStep : AfterMatchStep, IBoosterCreatorListener
{
    /// <summary>The queue of entities still to be placed, first in first out.</summary>
    protected readonly List<Entity> boosterEntities = [];

    public IReadOnlyList<Entity> BoosterEntities => boosterEntities;

    public void AddBooster(Entity entity) => boosterEntities.Add(entity);

    public override bool IsValidForStep(IPlayGameController controller) => true;

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (boosterEntities.Count == 0)
            return NothingToDo();
        await BoosterCreator.Create(controller, this, CreateBoosterReason.BOOSTER_STEP);
        return StepResult.FINISHED;
    }

    public virtual bool CanCreate(IPlayGameController controller) => boosterEntities.Count > 0;

    /// <summary>
    /// The first queued entity (it stays queued until placed), coloured like the tile's piece when RANDOM.
    /// Boosters are often queued before the level has a controller, so a random direction is drawn only now.
    /// </summary>
    public virtual Entity GetCreateEntity(IPlayGameController controller, Tile tile)
    {
        var entity = boosterEntities[0];
        if (entity is IColor colored && colored.Color == ColorIndex.RANDOM)
        {
            var piece = tile.Piece ?? throw new InvalidOperationException("Booster Create Only On NormalPiece");
            colored.Color = piece.GetColor();
        }
        if (entity is LinePiece line)
            line.LineDirection = LinePiece.CalculateRandomLineDirection(line.LineDirection, controller);
        return entity;
    }

    public virtual Task AfterCreateBooster(CancellationToken token)
    {
        boosterEntities.RemoveAt(0);
        return Task.CompletedTask;
    }

    public virtual int GetBonusScore() => 0;
}
