namespace Marlix;

/// <summary>
/// What a direction-clear blocker fires when it empties: it clears the line from its tile to the edge of
/// the camera area in its direction, down through everything each tile holds. Run awaits the view.
/// </summary>
public class DirectionClearAbility : Ability
{
    public DirectionClearAbility(Direction clearDirection) => ClearDirection = clearDirection;

    public Direction ClearDirection { get; }

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length > 0 && controller.IsInsideCurrentCamera(targets[0]);

    /// <summary>The tiles of the walk whose piece can be destroyed; the others are passed over.</summary>
    public List<Tile> GetClearTiles(IPlayGameController controller, Tile start)
    {
        var walk = new List<Tile>();
        TileSearchUtility.FindAdjacentTile(controller, start, ClearDirection, walk, -1);
        walk.RemoveAll(t => t.Piece is not { } piece || !piece.CanDestroy());
        return walk;
    }

    /// <summary>
    /// Clears the line while the blocker is still on its tile. Every tile is held until the view's effect
    /// reaches it; then it is hit again and again until nothing on it changes any more.
    /// </summary>
    protected override async Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return;
        var start = targets[0];
        TileOnActivated = start;
        if (start.Piece?.GetParameter() is not DirectionClearParameter)
            return;
        var tiles = GetClearTiles(controller, start);
        MergeSpread(start.HasSpread());
        var awaited = HoldEach(tiles);
        await PrepareWithView(controller, targets, tiles, OnReported(controller, awaited, tile =>
        {
            tile.ReleaseAbilityHold();
            tile.HitInfinite(controller, HitType.ABILITY, this, HasSpread);
        }));
    }
}
