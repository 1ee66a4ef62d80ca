namespace Marlix;

/// <summary>The coloured piece an absorb piece leaves behind; it matches like a normal piece.</summary>
public class AbsorbedColorPiece : ColoredPiece
{
    public AbsorbedColorPiece(ColorIndex color) : base(EntityIndex.ABSORBED_COLOR_PIECE, color) { }

    public override bool IsValidMission(Tile? tile, Entity missionEntity) =>
        missionEntity.Index == EntityIndex.ABSORBED_COLOR_PIECE && missionEntity is IColor target
        && (target.Color == ColorIndex.ALL || target.Color == Color);
}
