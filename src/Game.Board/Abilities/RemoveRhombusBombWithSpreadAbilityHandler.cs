using Engine.Tasks;
using Marlix;

namespace Custom;

/// <summary>
/// A bomb, and bomb + bomb: the whole blast is released at once, the pieces just outside it are pushed
/// away, the colour's blast effect shows, and the presentation lasts a second.
/// </summary>
public class RemoveRhombusBombWithSpreadAbilityHandler : AbilityHandler
{
    public const int PresentationMilliseconds = 1000;
    public const int BigRange = 3;

    public sealed record EffectInfo(string normalEffectName, string bigEffectName);

    public static readonly IReadOnlyDictionary<ColorIndex, EffectInfo> EFFECT_NAMES = new Dictionary<ColorIndex, EffectInfo>
    {
        [CustomColorIndex.RED] = new("CrashBombRed", "CrashBombRedBig"),
        [CustomColorIndex.YELLOW] = new("CrashBombYellow", "CrashBombYellowBig"),
        [CustomColorIndex.GREEN] = new("CrashBombGreen", "CrashBombGreenBig"),
        [CustomColorIndex.BLUE] = new("CrashBombBlue", "CrashBombBlueBig"),
        [CustomColorIndex.PURPLE] = new("CrashBombPurple", "CrashBombPurpleBig"),
        [CustomColorIndex.ORANGE] = new("CrashBombOrange", "CrashBombOrangeBig"),
        [CustomColorIndex.PINK] = new("CrashBombPink", "CrashBombPinkBig"),
    };

    protected override async Task Present(AbilityCall call)
    {
        var ability = As<RemoveRhombusBombWithSpreadAbility>(call);
        if (call.Origin is not { } origin)
            return;
        var blast = new HashSet<Tile>(call.AffectedTiles, ReferenceEqualityComparer.Instance);
        foreach (var tile in call.AffectedTiles)
            ReleaseAfter(call, tile, 0, blasted => PushOutward(call, origin, blasted, blast));
        if (ability.Color is { } color && EFFECT_NAMES.TryGetValue(color, out var info))
            BoardFx.Effect(ability.explosionRange == BigRange ? info.bigEffectName : info.normalEffectName, PositionOf(call, origin), call.View.GetCameraOffset());
        await FrameTasks.Delay(PresentationMilliseconds, call.Releases.Level);
    }

    /// <summary>Only the neighbours outside the blast are pushed, harder the nearer the blast's origin.</summary>
    private static void PushOutward(AbilityCall call, Tile origin, Tile blasted, HashSet<Tile> blast)
    {
        var offset = Math.Abs(origin.X - blasted.X) + Math.Abs(origin.Y - blasted.Y) + 1;
        foreach (var neighbour in (ReadOnlySpan<Tile?>)[blasted.Right, blasted.Left, blasted.Up, blasted.Down])
            if (neighbour != null && !blast.Contains(neighbour))
                BoardFx.ShockWave(call.View, neighbour, origin, offset, 1f);
    }
}
