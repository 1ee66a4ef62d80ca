namespace Marlix;

/// <summary>A piece that takes a new colour after each move; it counts for normal-piece missions of its colour.</summary>
public class ChameleonPiece : BehavingPiece<ColorParameter>
{
    protected ChameleonPiece(ChameleonPiece source, ColorParameter? record) : base(source, record) { }

    protected override Entity? CopyOfExactKindCarrying(ColorParameter? record) => GetType() == typeof(ChameleonPiece) ? new ChameleonPiece(this, record) : null;

    public ChameleonPiece(ColorIndex color) : base(EntityIndex.CHAMELEON_PIECE) => Parameter = new ColorParameter { Color = color };

    public override bool IsValidMission(Tile? tile, Entity missionEntity) => PieceRules.CountsAsColoredPiece(this, Color, missionEntity);
}
