using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>The fixed blocker in its looks; the firefly look (display type 2) scores every hit.</summary>
public class CustomFixedBlockerPiece : FixedBlockerPiece
{
    public CustomFixedBlockerPiece(int durability, int displayType) : base(durability) => DisplayType = displayType;

    public override int DestroyScore() => 10;

    public override int HitScore() => DisplayType == 2 ? 100 : 0;

    /// <summary>Each look has missions of its own.</summary>
    public override bool IsValidMission(Tile? tile, Entity missionEntity) =>
        Index == missionEntity.Index && DisplayType == missionEntity.DisplayType;

    public override Color GetScoreColor() => Color.FromBytes(255, 175, 45);
}
