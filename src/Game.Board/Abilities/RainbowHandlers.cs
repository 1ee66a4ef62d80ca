using Marlix;

namespace Custom;

/// <summary>A rainbow merged with a plain piece: the beams leave from the second target, the rainbow's own cell.</summary>
public class RainbowByMergeAbilityHandler : AbilityHandler
{
    protected override Task Present(AbilityCall call)
    {
        As<RainbowByMergeAbility>(call);
        var start = call.TargetTiles.Length > 1 ? call.TargetTiles[1] : call.Origin;
        return start == null ? Task.CompletedTask : new RainbowAnimator().Animate(call.View, start, call.AffectedTiles, call.Releases);
    }
}

/// <summary>A rainbow fired on its own: the beams leave from its cell.</summary>
public class RainbowRandomAbilityHandler : AbilityHandler
{
    protected override Task Present(AbilityCall call)
    {
        As<RainbowRandomAbility>(call);
        return call.Origin == null ? Task.CompletedTask : new RainbowAnimator().Animate(call.View, call.Origin, call.AffectedTiles, call.Releases);
    }
}

/// <summary>A rainbow merged with a line, bomb or fly-away piece: the colour's pieces turn special as their beams reach them, then all go off.</summary>
public class RainbowConvertAbilityHandler : AbilityHandler
{
    protected override Task Present(AbilityCall call)
    {
        var ability = As<RainbowConvertAbility>(call);
        return call.Origin == null ? Task.CompletedTask : new ConvertRainbowAnimator(ability).Animate(call.View, call.Origin, call.AffectedTiles, call.Releases);
    }
}
