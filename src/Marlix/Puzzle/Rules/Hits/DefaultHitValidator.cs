namespace Marlix;

/// <summary>One hit per entity from the top layer down, stopping below the first entity that shields the rest.</summary>
public class DefaultHitValidator : HitValidatorBase
{
    public override void Validate(Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility)
    {
        Reset();
        using var layers = LayerSnapshot.TopDown(tile);
        for (var i = 0; i < layers.Count; i++)
        {
            var entity = layers[i];
            var result = PlayTileExtension.HitEntity(tile, controller, entity, hitType, hitAbility);
            hitResults.Add((result, entity));
            if (result.PreventHit)
            {
                traverseAllEntities = false;
                return;
            }
        }
    }
}
