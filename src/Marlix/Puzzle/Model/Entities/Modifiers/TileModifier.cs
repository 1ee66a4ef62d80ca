namespace Marlix;

/// <summary>Hides or shows a tile, and says whether pieces fall through it when hidden.</summary>
public class TileModifier : BaseModifier
{
    public bool Visible;
    public bool CanPassPiece;

    public TileModifier(bool visible, bool canPassPiece) : base(EntityIndex.TILE_MODIFIER)
    {
        Visible = visible;
        CanPassPiece = canPassPiece;
    }

    /// <summary>A hidden tile is emptied; a shown empty tile gets a random piece.</summary>
    public override void Apply(IGameController controller, Tile tile)
    {
        tile.Visible = Visible;
        tile.CanPassThroughPiece = CanPassPiece;
        controller.OnUpdateTile(tile);
        if (!Visible)
            tile.DestroyAllEntitiesForce();
        else if (tile.Entities.Count == 0)
            tile.SetEntity(RandomPiece(controller), false, false);
    }

    public override void UndoApply(IGameController controller, Tile tile)
    {
        tile.Visible = true;
        tile.CanPassThroughPiece = true;
        controller.OnUpdateTile(tile);
        if (!Visible)
            tile.DestroyAllEntitiesForce();
        if (tile.Piece == null)
            tile.SetEntity(RandomPiece(controller), false, false);
    }
}
