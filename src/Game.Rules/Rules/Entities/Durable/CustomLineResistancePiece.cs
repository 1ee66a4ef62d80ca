using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomLineResistancePiece : LineResistancePiece
{
    private CustomLineResistancePiece(CustomLineResistancePiece source, DurabilityParameter? record) : base(source, record) { }

    protected override Entity? CopyOfExactKindCarrying(DurabilityParameter? record) => GetType() == typeof(CustomLineResistancePiece) ? new CustomLineResistancePiece(this, record) : null;

    public CustomLineResistancePiece(int durability) : base(durability) { }

    public override int DestroyScore() => 20;

    /// <summary>Heavy while it has two points or more.</summary>
    public override bool CanMove() => Durability < 2;

    /// <summary>Fly-away pieces prefer it, and most of all where a mission wants it.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        tile.AddMissionPriority(10000);
        if (mission.IsValid(tile, this))
            tile.AddMissionPriority(100000);
    }

    public override Color GetScoreColor() => Color.FromBytes(185, 255, 204);
}
