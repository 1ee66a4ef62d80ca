namespace Marlix;

/// <summary>A piece that rises after each move; it counts only for climber missions of its colour.</summary>
public class ClimberPiece : BehavingPiece<ColorParameter>
{
    protected ClimberPiece(ClimberPiece source, ColorParameter? record) : base(source, record) { }

    public ClimberPiece(ColorIndex color) : base(EntityIndex.CLIMBER_PIECE) => Parameter = new ColorParameter { Color = color };

    public override bool IsValidMission(Tile? tile, Entity missionEntity) =>
        missionEntity.Index == EntityIndex.CLIMBER_PIECE && missionEntity is IColor target && PieceRules.MatchesColor(target.Color, Color);
}
