using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>
/// A group blocker whose group goes with it only when it is worn down: the last point arms it with the
/// group-clearing ability. Destroyed by other means, it leaves its group alone.
/// </summary>
public class CustomGroupBlockerPiece : GroupBlockerPiece
{
    public CustomGroupBlockerPiece(int durability, int displayType) : base(durability) => DisplayType = displayType;

    public override int DestroyScore() => 10;

    public override Color GetScoreColor() => Color.FromBytes(142, 16, 255);

    public override bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity) => false;

    public override HitResult CheckHit(IPlayGameController controller, Tile parentTile)
    {
        var result = base.CheckHit(controller, parentTile);
        if (Parameter != null && Durability == 0)
            Ability = new DestroyGroupBlockerPieceAbility(Group);
        return result;
    }
}
