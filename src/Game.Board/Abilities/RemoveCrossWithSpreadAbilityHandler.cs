using System.Numerics;
using Engine.Diagnostics;
using Marlix;

namespace Custom;

/// <summary>
/// Line + line and the cross hammer: the row and the column go off outward at 0.04 s a step; the merge
/// draws both line effects, the hammer none. A random colour is drawn once and kept on the ability.
/// </summary>
public class RemoveCrossWithSpreadAbilityHandler : AbilityHandler
{
    public const int MergedTileHoldMilliseconds = 350;

    protected override Task Present(AbilityCall call)
    {
        var ability = As<RemoveCrossWithSpreadAbility>(call);
        if (ability.Color is null)
        {
            // A cross without a colour would hang the board if it stopped here: it takes a drawn one.
            Log.Error("RemoveCrossWithSpreadAbility's Color Must Exist; a drawn colour is used");
            ability.Color = DrawColor(call);
        }
        else if (ability.Color == ColorIndex.RANDOM)
            ability.Color = DrawColor(call);
        if (call.Origin is not { } origin)
            return Task.CompletedTask;
        if (ability.DisplayType == RemoveCrossWithSpreadAbility.DISPLAY_COMBINATION)
        {
            var position = PositionOf(call, origin);
            DrawLinePieceEffect(ability, position, LineDirection.HORIZONTAL);
            DrawLinePieceEffect(ability, position, LineDirection.VERTICAL);
        }
        LockAdjacentTiles(call, static t => t.LockDrop(), static t => t.UnlockDrop());
        foreach (var tile in call.AffectedTiles)
            RemoveLineWithSpreadAbilityHandler.DelayTileExplosionFromDistance(call, origin, tile,
                tile.X == origin.X ? LineDirection.VERTICAL : LineDirection.HORIZONTAL, RemoveLineWithSpreadAbilityHandler.MillisecondsPerStep);
        return Task.CompletedTask;
    }

    public virtual void DrawLinePieceEffect(RemoveCrossWithSpreadAbility ability, Vector3 position, LineDirection direction) =>
        LineEffectManager.CreateLineEffect(ability.Color, direction, position);

    /// <summary>A colour drawn uniformly from the game's colours (by the presentation: the level's draws stay the rules').</summary>
    private static ColorIndex DrawColor(AbilityCall call)
    {
        var count = call.View.Controller?.Initializer is CustomGameInitializer rules ? rules.ColorNames.Count : CustomColorIndex.Pieces.Count;
        return ColorIndex.Of(BoardFx.RandomOf(call.View).Range(0, Math.Max(1, count)));
    }

    /// <summary>
    /// Of a merge's three targets the merged piece's tile (the second, or the third when the second is the
    /// origin) is held for a moment, so nothing drops into it while the merge plays.
    /// </summary>
    public static void LockAdjacentTiles(AbilityCall call, Action<Tile> take, Action<Tile> release)
    {
        var targets = call.TargetTiles;
        if (targets.Length < 3)
            return;
        var merged = ReferenceEquals(targets[1], targets[0]) ? targets[2] : targets[1];
        HoldFor(call, merged, MergedTileHoldMilliseconds, take, release);
    }
}
