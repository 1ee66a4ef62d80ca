namespace Marlix;

/// <summary>A creator that takes the piece's place on its tile.</summary>
public class CreatorPiece : Creator
{
    public CreatorPiece(IReadOnlyList<CreatorDetail> creatorDetails) : base(EntityIndex.CREATOR_PIECE, creatorDetails) =>
        Layer = Layer.PIECE;

    public override bool PreventMove() => true;

    public override bool CanPlacePiece() => false;

    public override bool CanShowTile(DrawMode mode) => mode != DrawMode.GAME;

    /// <summary>Editor placement: it replaces both a default creator and the piece.</summary>
    public override void Apply(IGameController controller, Tile tile)
    {
        if (!tile.Visible)
            return;
        tile.DestroyEntityForce(Layer.CREATOR, false, false);
        tile.DestroyEntityForce(Layer.PIECE, false, false);
        tile.SetEntity((Entity)Clone(), false, false);
        tile.ValidatePiece(Layer.NONE);
    }
}
