namespace Marlix;

/// <summary>What the three validators share: the result fields and the repeated hit of one entity.</summary>
public abstract class HitValidatorBase : IHitValidator
{
    public bool traverseAllEntities { get; set; }

    public List<(HitResult Result, Entity Entity)> hitResults { get; } = new(4);

    public abstract void Validate(Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility);

    protected void Reset()
    {
        traverseAllEntities = true;
        hitResults.Clear();
    }

    /// <summary>Hits the entity again while it keeps changing without being destroyed, READY before each repeat.</summary>
    protected void HitUntilSettled(Tile tile, IPlayGameController controller, Entity entity, HitType hitType, Ability? hitAbility)
    {
        var result = PlayTileExtension.HitEntity(tile, controller, entity, hitType, hitAbility);
        hitResults.Add((result, entity));
        while (result.Changed && !result.Destroyed)
        {
            entity.SetMatchState(MatchState.READY);
            result = PlayTileExtension.HitEntity(tile, controller, entity, hitType, hitAbility);
            hitResults.Add((result, entity));
        }
    }
}
