using Marlix;

namespace Custom;

/// <summary>The hit-all block; worn down, it fires the game's hit-all.</summary>
public class CustomHitAllPiece : HitAllPiece
{
    public CustomHitAllPiece(int durability, int maxDurability, int width, int height) : base(durability, maxDurability, width, height) =>
        Ability = new CustomHitAllAbility(CustomHitAllAbility.Type.HIT_ALL);
}
