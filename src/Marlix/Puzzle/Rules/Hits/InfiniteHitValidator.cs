namespace Marlix;

/// <summary>Hits every layer, each entity until it stops changing or is destroyed; shields are not looked at.</summary>
public class InfiniteHitValidator : HitValidatorBase
{
    public override void Validate(Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility)
    {
        Reset();
        using var layers = LayerSnapshot.TopDown(tile);
        for (var i = 0; i < layers.Count; i++)
            HitUntilSettled(tile, controller, layers[i], hitType, hitAbility);
    }
}
