using Marlix;

namespace Custom;

/// <summary>Growth stops for a turn only when a grow piece itself was destroyed, not when something on its tile was.</summary>
public class CustomCheckGrowStep : CheckGrowStep
{
    public override void OnDestroyEntity(Tile tile, Entity entity)
    {
        if (entity.Index == EntityIndex.GROW_PIECE)
            destroyed = true;
    }
}
