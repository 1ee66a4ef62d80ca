using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>The cake: worn down by hits, it never fires the ring hits of the engine's spin-hit piece.</summary>
public class CustomSpinHitPiece : SpinHitPiece
{
    public CustomSpinHitPiece(int durability, int maxDurability, int width, int height) : base(durability, maxDurability, width, height) { }

    public override int HitScore() => 100;

    public override HitResult CheckHit(IPlayGameController controller, Ability? hitAbility)
    {
        var result = base.CheckHit(controller, hitAbility);
        Ability = null;
        return result;
    }

    /// <summary>Counted on every covered tile (a tile must be given) for missions of its index and look.</summary>
    public override bool IsValidMission(Tile? tile, Entity missionEntity) =>
        tile != null && Index == missionEntity.Index && DisplayType == missionEntity.DisplayType;

    public override bool IsAchievableMission(Tile? tile, Entity missionEntity) => base.IsValidMission(tile, missionEntity);

    public override Color GetScoreColor() => Color.FromBytes(255, 243, 189);
}
