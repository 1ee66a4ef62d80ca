/*
 * Plays a blast of a band around the origin's row plus the arms above and below it. Present shows
 * the colour's effect, then gives each affected tile its delay and push direction through the line
 * handler's helper, without waiting for the releases.
 */
using Marlix;

namespace Custom;

/// <summary>
/// Line + bomb: a three-row band goes off outward at 0.05 s a step, and the columns beyond it follow
/// half a second later at the same pace.
/// </summary>
public class RemoveWideCrossWithSpreadAbilityHandler : AbilityHandler
{
    public const int MillisecondsPerStep = 50;
    public const int ArmsMilliseconds = 500;

    public static readonly IReadOnlyDictionary<ColorIndex, string> EFFECT_NAMES = new Dictionary<ColorIndex, string>
    {
        [CustomColorIndex.RED] = "LineBombRed",
        [CustomColorIndex.YELLOW] = "LineBombYellow",
        [CustomColorIndex.GREEN] = "LineBombGreen",
        [CustomColorIndex.BLUE] = "LineBombBlue",
        [CustomColorIndex.PURPLE] = "LineBombPurple",
        [CustomColorIndex.ORANGE] = "LineBombOrange",
        [CustomColorIndex.PINK] = "LineBombPink",
    };

    protected override Task Present(AbilityCall call)
    {
        var ability = As<RemoveWideCrossWithSpreadAbility>(call);
        if (call.Origin is not { } origin)
            return Task.CompletedTask;
        // A missing or unlisted colour only skips the effect; the tiles are still released.
        if (ability.Color is { } color && EFFECT_NAMES.TryGetValue(color, out var name))
            BoardFx.Effect(name, PositionOf(call, origin));
        foreach (var tile in call.AffectedTiles)
        {
            // Rows within one of the origin's form the band; an arm tile three rows straight up
            // waits 500 + 3 * 50 = 650 ms and pushes left and right.
            var inArms = Math.Abs(origin.Y - tile.Y) >= 2;
            RemoveLineWithSpreadAbilityHandler.DelayTileExplosionFromDistance(call, origin, tile,
                inArms ? LineDirection.VERTICAL : LineDirection.HORIZONTAL, MillisecondsPerStep, inArms ? ArmsMilliseconds : 0);
        }
        return Task.CompletedTask;
    }
}
