namespace Marlix;

/// <summary>
/// Hits every layer from the top down to the piece, each entity until it stops changing or is destroyed;
/// what lies below the piece is left alone and shields are not looked at.
/// </summary>
public class DestroyPieceHitValidator : HitValidatorBase
{
    public override void Validate(Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility)
    {
        Reset();
        using var layers = LayerSnapshot.TopDown(tile);
        for (var i = 0; i < layers.Count; i++)
        {
            var entity = layers[i];
            if (entity.Layer < Layer.PIECE)
                return;
            HitUntilSettled(tile, controller, entity, hitType, hitAbility);
            if (entity.Layer == Layer.PIECE)
                return;
        }
    }
}
