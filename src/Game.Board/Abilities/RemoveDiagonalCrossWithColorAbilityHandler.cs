/*
 * Plays a blast along the diagonals through the origin tile. Present draws the effects, holds the
 * merged piece's tile when the call has at least three targets, and schedules a delayed release
 * for each affected tile, returning without waiting for them. Each release then runs PushAway,
 * which picks the neighbours to shove from the tile's offset to the origin.
 */
using System.Numerics;
using Marlix;

namespace Custom;

/// <summary>A cross piece: both diagonal effects, then the diagonals go off outward at 0.032 s a step (a diagonal step counts two).</summary>
public class RemoveDiagonalCrossWithColorAbilityHandler : AbilityHandler
{
    public const int MillisecondsPerStep = 32;

    protected override Task Present(AbilityCall call)
    {
        var ability = As<RemoveDiagonalCrossWithColorAbility>(call);
        if (call.Origin is not { } origin)
            return Task.CompletedTask;
        DrawLinePieceEffect(ability, PositionOf(call, origin));
        RemoveCrossWithSpreadAbilityHandler.LockAdjacentTiles(call, static t => t.Lock(), static t => t.Unlock());
        foreach (var tile in call.AffectedTiles)
            ReleaseAfter(call, tile, DelayFromDistance(tile, origin, MillisecondsPerStep), blasted => PushAway(call, origin, blasted));
        return Task.CompletedTask;
    }

    public virtual void DrawLinePieceEffect(RemoveDiagonalCrossWithColorAbility ability, Vector3 position)
    {
        LineEffectManager.CreateDiagonalLineEffect(ability.Color, LineDirection.HORIZONTAL, position);
        LineEffectManager.CreateDiagonalLineEffect(ability.Color, LineDirection.VERTICAL, position);
    }

    /// <summary>The two neighbours that face away from the origin.</summary>
    private static void PushAway(AbilityCall call, Tile origin, Tile blasted)
    {
        var dx = blasted.X - origin.X;
        var dy = blasted.Y - origin.Y;
        // The origin itself, or a tile in its row or column, lies in no quadrant, so it pushes
        // nothing.
        if (dx == 0 || dy == 0)
            return;
        // The signs pick the quadrant: a tile at (5,3) with its origin at (3,5) has dx 2 and dy
        // -2, so Right and Down are pushed.
        var (first, second) = (dx > 0, dy > 0) switch
        {
            (true, true) => (blasted.Up, blasted.Right),
            (true, false) => (blasted.Right, blasted.Down),
            (false, true) => (blasted.Up, blasted.Left),
            _ => (blasted.Left, blasted.Down),
        };
        BoardFx.ShockWave(call.View, first, blasted, 1, 1f);
        BoardFx.ShockWave(call.View, second, blasted, 1, 1f);
    }
}
