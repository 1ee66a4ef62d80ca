using Marlix;

namespace Custom;

/// <summary>A one-tile collect-colour block; opened, it fires the game's hit-all.</summary>
public class CustomCollectColorPiece : CollectColorPiece
{
    public CustomCollectColorPiece(IReadOnlyList<string> colorNames) : base(colorNames, 1, 1) =>
        Ability = new CustomHitAllAbility(CustomHitAllAbility.Type.HIT_ALL);

    public override int DestroyScore() => 1000;
}
