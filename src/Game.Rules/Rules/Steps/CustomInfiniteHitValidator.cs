using Marlix;

namespace Custom;

/// <summary>Hits the tile until nothing on it changes any more, then runs an action (the follower moving in).</summary>
public class CustomInfiniteHitValidator : InfiniteHitValidator
{
    public readonly Action? afterValidation;

    public CustomInfiniteHitValidator(Action? afterValidation) => this.afterValidation = afterValidation;

    public override void Validate(Tile tile, IPlayGameController controller, HitType hitType, Ability? hitAbility)
    {
        base.Validate(tile, controller, hitType, hitAbility);
        afterValidation?.Invoke();
    }
}
