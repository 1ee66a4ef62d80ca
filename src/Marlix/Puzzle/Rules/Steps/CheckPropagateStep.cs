/*
 * Hit and destroy callbacks raise the inherited destroyed flag while the move plays out, and
 * Activate asks TakesTurn before it touches the board. It then makes two separate draws through
 * CandidateDraw, hardening first, so the piece added in a pass cannot harden in that same pass.
 * Each candidate uses up one number of the level's random source, so changing a list's order or
 * length changes later draws too.
 */
namespace Marlix;

/// <summary>
/// After every counted move in which no propagate piece was hit, one propagate piece hardens by a level
/// and a new one spreads next to them, on a normal piece when one is there to take.
/// </summary>
public class CheckPropagateStep : SpreadingObstacleStep
{
    public override bool IsValidForStep(Tile tile) => tile.HasEntity(EntityIndex.PROPAGATE_PIECE);

    public override void OnDestroyEntity(Tile tile, Entity entity)
    {
        if (entity.Index == EntityIndex.PROPAGATE_PIECE)
            destroyed = true;
    }

    /// <summary>
    /// A hit that leaves the piece standing counts the same as a destruction.
    /// </summary>
    public override void OnHitEntity(Entity entity)
    {
        if (entity.Index == EntityIndex.PROPAGATE_PIECE)
            destroyed = true;
    }

    public bool CanFortify(Tile tile) =>
        tile.HasEntity(EntityIndex.PROPAGATE_PIECE) && tile.Piece is PropagatePiece piece && piece.Durability < piece.MAX_DURABILITY;

    public bool CanPropagate(Tile origin, Tile? adjacent) =>
        adjacent != null && !adjacent.IsLocked() && !adjacent.HasCreator() && adjacent.Visible && adjacent.CanPropagate()
        && !WallChecker.HasWall(origin, adjacent);

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (!TakesTurn(timePaused))
            return NothingToDo();

        var fortifiable = controller.PlayingTiles.Where(CanFortify).ToList();
        // With every piece at MAX_DURABILITY the draw gives null, and the spread below still goes
        // ahead.
        if (CandidateDraw.Choose(controller, fortifiable, preferNormalPieces: false) is { Piece: PropagatePiece hardened } fortified)
        {
            hardened.Durability += 1;
            controller.View?.OnUpdateEntity(fortified, hardened);
        }

        // A tile beside two sources is listed once, so it draws one key and gains no extra chance.
        var candidates = new List<Tile>();
        foreach (var source in controller.PlayingTiles)
            if (source.HasEntity(EntityIndex.PROPAGATE_PIECE) && source.AdjacentTiles is { } neighbours)
                foreach (var adjacent in neighbours)
                    if (!candidates.Contains(adjacent) && CanPropagate(source, adjacent))
                        candidates.Add(adjacent);
        // Not NothingToDo, since the hardening above may have changed the board.
        if (CandidateDraw.Choose(controller, candidates, preferNormalPieces: true) is not { } chosen)
            return StepResult.FINISHED;
        var spread = controller.CreateEntity(EntityIndex.PROPAGATE_PIECE) as PropagatePiece ?? new PropagatePiece(1);
        spread.Durability = 1;
        chosen.SetEntity(spread, false, false);
        if (controller.View is { } view && chosen.Piece is { } made)
            await view.OnMakeEntity(chosen, made, MakeEntityReason.PROPAGATE);
        return StepResult.FINISHED;
    }
}
