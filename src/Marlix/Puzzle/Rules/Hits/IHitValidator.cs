namespace Marlix;

/// <summary>
/// Decides which entities of a tile a hit reaches, hits them and records the answers. One validator may
/// serve several hits in turn, never two at once.
/// </summary>
public interface IHitValidator
{
    void Validate(Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility);

    /// <summary>False when the last Validate stopped above the lowest layer because an entity shielded the rest.</summary>
    bool traverseAllEntities { get; }

    /// <summary>The answers of the last Validate, in hit order; an entity hit several times is listed once per hit.</summary>
    List<(HitResult Result, Entity Entity)> hitResults { get; }
}
