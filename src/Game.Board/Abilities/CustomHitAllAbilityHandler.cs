using Engine.Tasks;
using Engine.Tweens;
using Marlix;

namespace Custom;

/// <summary>
/// Every playing tile is hit in a wave that spreads from the origin at 0.05 s a step. Two rainbows merged
/// first play their joint effect for 1.65 s, drifting halfway toward the other rainbow, before the wave.
/// </summary>
public class CustomHitAllAbilityHandler : AbilityHandler
{
    public const float DELAY_PER_DISTANCE = 0.05f;
    public const int MillisecondsPerStep = 50;
    public const int RainbowDoubleMilliseconds = 1650;
    public const float EffectMoveSeconds = 0.2f;

    protected override Task Present(AbilityCall call)
    {
        var ability = As<CustomHitAllAbility>(call);
        return ability.CustomType switch
        {
            CustomHitAllAbility.Type.HIT_ALL => AnimateHitAllPiece(call),
            CustomHitAllAbility.Type.RAINBOW_DOUBLE => AnimateRainbowDouble(call),
            _ => throw new InvalidOperationException(string.Format("Invalid CustomHitAllAbility.CustomType: {0}", ability.CustomType)),
        };
    }

    private static Task AnimateHitAllPiece(AbilityCall call)
    {
        if (call.Origin is { } origin)
            StartWave(call, origin);
        return Task.CompletedTask;
    }

    private static async Task AnimateRainbowDouble(AbilityCall call)
    {
        if (call.Origin is not { } destination)
            return;
        var to = PositionOf(call, destination);
        var other = call.TargetTiles.Length > 1 ? PositionOf(call, call.TargetTiles[1]) : to;
        if (BoardFx.Effect("RainbowRainbow", to) is { } effect)
            effect.SceneObject.TweenMove((other + to) / 2, EffectMoveSeconds);
        BoardFx.Sound("combine_rainbow_rainbow");
        await FrameTasks.Delay(RainbowDoubleMilliseconds, call.Releases.Level);
        StartWave(call, destination);
    }

    private static void StartWave(AbilityCall call, Tile origin)
    {
        foreach (var tile in call.AffectedTiles)
            ReleaseAfter(call, tile, DelayFromDistance(tile, origin, MillisecondsPerStep));
    }
}
