using Engine.Tweens;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The ability presentation: a handler per ability class, looked up by the ability's exact class (a
/// subclass of a listed class is not presented by that row). An ability without a row releases its tiles
/// at once, except the engine's diagonal cross, whose tiles go by their distance.
/// </summary>
public partial class CustomPlayGameView
{
    public const float DiagonalSecondsPerStep = 0.06f;

    public static readonly IReadOnlyDictionary<Type, AbilityHandler> ABILITY_HANDLERS = new Dictionary<Type, AbilityHandler>
    {
        [typeof(RemoveLineWithSpreadAbility)] = new RemoveLineWithSpreadAbilityHandler(),
        [typeof(RemoveRhombusBombWithSpreadAbility)] = new RemoveRhombusBombWithSpreadAbilityHandler(),
        [typeof(RemoveWideCrossWithSpreadAbility)] = new RemoveWideCrossWithSpreadAbilityHandler(),
        [typeof(RemoveCrossWithSpreadAbility)] = new RemoveCrossWithSpreadAbilityHandler(),
        [typeof(RemoveDiagonalCrossWithColorAbility)] = new RemoveDiagonalCrossWithColorAbilityHandler(),
        [typeof(RainbowByMergeAbility)] = new RainbowByMergeAbilityHandler(),
        [typeof(RainbowRandomAbility)] = new RainbowRandomAbilityHandler(),
        [typeof(RainbowLineAbility)] = new RainbowConvertAbilityHandler(),
        [typeof(RainbowBombAbility)] = new RainbowConvertAbilityHandler(),
        [typeof(RainbowFlyAwayAbility)] = new RainbowConvertAbilityHandler(),
        [typeof(CustomHitAllAbility)] = new CustomHitAllAbilityHandler(),
        [typeof(DirectionClearAbility)] = new DirectionClearAbilityHandler(),
        [typeof(DestroyGroupBlockerPieceAbility)] = new DestroyGroupBlockerPieceAbilityHandler(),
    };

    public override Task OnPrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        if (ABILITY_HANDLERS.TryGetValue(ability.GetType(), out var handler))
            return handler.HandleAbility(this, ability, targetTiles, affectedTiles, onTileComplete);
        if (ability is RemoveDiagonalCrossAbility && targetTiles is { Length: > 0 } && onTileComplete != null)
        {
            var origin = targetTiles[0];
            foreach (var tile in affectedTiles)
            {
                var target = tile;
                var seconds = (Math.Abs(origin.X - tile.X) + Math.Abs(origin.Y - tile.Y)) * DiagonalSecondsPerStep + DiagonalSecondsPerStep;
                // The level's tweens stop with it, so a late release never reaches a tile of the next level.
                LevelSequence().AppendInterval(seconds).AppendCallback(() => onTileComplete(target));
            }
            return Task.CompletedTask;
        }
        // The ability knows the reports it waits for (a start cell too, for some): all of them, at once.
        if (onTileComplete != null)
            ability.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
        return Task.CompletedTask;
    }
}
