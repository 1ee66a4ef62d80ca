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

    /// <summary>
    /// More repeats than any durability a level gives; an entity that changes with every hit but never goes
    /// (a permanent blocker, a follower counting its steps) is left after that many instead of being hit for ever.
    /// </summary>
    public const int MaxRepeats = 100;

    /// <summary>Hits the entity again while it keeps changing without being destroyed, READY before each repeat.</summary>
    protected void HitUntilSettled(Tile tile, IPlayGameController controller, Entity entity, HitType hitType, Ability? hitAbility)
    {
        var result = PlayTileExtension.HitEntity(tile, controller, entity, hitType, hitAbility);
        hitResults.Add((result, entity));
        for (var repeats = 0; result.Changed && !result.Destroyed; repeats++)
        {
            if (repeats == MaxRepeats)
            {
                if (EditorLogger.EnableLogWarning)
                    EditorLogger.LogWarning($"Hit Repeats Stopped: {entity} in {tile}");
                return;
            }
            entity.SetMatchState(MatchState.READY);
            result = PlayTileExtension.HitEntity(tile, controller, entity, hitType, hitAbility);
            hitResults.Add((result, entity));
        }
    }
}
