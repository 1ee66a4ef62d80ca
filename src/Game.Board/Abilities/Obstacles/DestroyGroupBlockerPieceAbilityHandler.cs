using Marlix;

namespace Custom;

/// <summary>
/// A group of buttons going together: the ones at the destroyed button and next to it go at once, the
/// others a tenth of a second later for each further step, so the group comes apart in a wave. The rules
/// do not wait for it.
/// </summary>
public sealed class DestroyGroupBlockerPieceAbilityHandler : AbilityHandler
{
    public const int MillisecondsPerStep = 100;

    protected override Task Present(AbilityCall call)
    {
        if (call.Origin is not { } destroyed)
        {
            call.Releases.ReleaseRemaining();
            return Task.CompletedTask;
        }
        foreach (var tile in call.AffectedTiles)
            ReleaseAfter(call, tile, DelayMilliseconds(GetTileDistance(destroyed, tile)));
        return Task.CompletedTask;
    }

    public static int GetTileDistance(Tile a, Tile b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>The wait of a button d steps away: none up to one step, then 100 ms per step beyond the first.</summary>
    public static int DelayMilliseconds(int distance) => distance >= 2 ? MillisecondsPerStep * distance - MillisecondsPerStep : 0;
}
