namespace Marlix;

/// <summary>
/// After every counted move in which no grow piece was destroyed, one new grow piece appears next to a
/// grow source, on a normal piece when one is there to take.
/// </summary>
public class CheckGrowStep : SpreadingObstacleStep
{
    public override bool IsValidForStep(Tile tile) =>
        tile.HasEntity(EntityIndex.GROW_PIECE) || tile.HasEntity(EntityIndex.GENERATE_GROW_PIECE) || tile.HasEntity(EntityIndex.MAKE_GROW_PIECE);

    /// <summary>Told of every destruction of the level, whichever state runs.</summary>
    public override void OnDestroyEntity(Tile tile, Entity entity)
    {
        if (tile.HasEntity(EntityIndex.GROW_PIECE) || entity.Index == EntityIndex.GROW_PIECE)
            destroyed = true;
    }

    // Asked of every playing tile after each move: most hold no grow source, which is asked first.
    public virtual bool CanCreateGrowPiece(Tile tile) => HoldsGrowSource(tile) && !tile.HasLock();

    // One look through the tile's entities for either kind of source.
    private static bool HoldsGrowSource(Tile tile)
    {
        foreach (var entity in tile.Entities)
            if (entity.Index is EntityIndex.GROW_PIECE or EntityIndex.GENERATE_GROW_PIECE)
                return true;
        return false;
    }

    // The tiles of one pass's draw, reused from pass to pass (the draw only reads them).
    private readonly List<Tile> candidates = new(16);

    public virtual bool CanGrow(IPlayGameController controller, Tile origin, Tile? adjacent) =>
        adjacent != null && controller.IsInsideCurrentCamera(adjacent) && adjacent.CanGrow() && !WallChecker.HasWall(origin, adjacent);

    public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        if (!TakesTurn(timePaused))
            return NothingToDo();
        // A neighbour of two sources takes part in the draw twice.
        var candidates = this.candidates;
        candidates.Clear();
        foreach (var source in controller.PlayingTiles)
            if (CanCreateGrowPiece(source) && source.AdjacentTiles is { } neighbours)
                foreach (var adjacent in neighbours)
                    if (CanGrow(controller, source, adjacent))
                        candidates.Add(adjacent);
        var chosen = CandidateDraw.Choose(controller, candidates, preferNormalPieces: true);
        candidates.Clear();
        if (chosen == null || controller.CreateEntity(EntityIndex.GROW_PIECE) is not GrowPiece grow || grow.Parameter == null)
            return NothingToDo();
        grow.Durability = 1;
        // What it grows over leaves without counting for missions and without an effect.
        chosen.SetEntity(grow, true, true);
        if (controller.View is { } view && chosen.Piece is { } made)
            await view.OnMakeEntity(chosen, made, MakeEntityReason.GROW);
        return StepResult.FINISHED;
    }
}
