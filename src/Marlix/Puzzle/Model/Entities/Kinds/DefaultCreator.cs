namespace Marlix;

/// <summary>A creator below the piece layer: its tile holds no piece and pieces never fall into it.</summary>
public class DefaultCreator : Creator
{
    public DefaultCreator(IReadOnlyList<CreatorDetail> creatorDetails) : base(EntityIndex.DEFAULT_CREATOR, creatorDetails) =>
        Layer = Layer.CREATOR;

    public override bool PreventMove() => true;

    public override bool CanPlacePiece() => false;

    public override bool IsExcludePiece() => true;

    public override bool CanShowTile(DrawMode mode) => mode != DrawMode.GAME;
}
