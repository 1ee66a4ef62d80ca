using System.Numerics;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A line piece: the line effect at the piece, then the row or column goes off outward at 0.04 s a step.</summary>
public class RemoveLineWithSpreadAbilityHandler : AbilityHandler
{
    public const int MillisecondsPerStep = 40;

    protected override Task Present(AbilityCall call)
    {
        var ability = As<RemoveLineWithSpreadAbility>(call);
        if (call.Origin is not { } origin)
            return Task.CompletedTask;
        DrawLinePieceEffect(ability, PositionOf(call, origin));
        foreach (var tile in call.AffectedTiles)
            DelayTileExplosionFromDistance(call, origin, tile, ability.LineDirection, MillisecondsPerStep);
        return Task.CompletedTask;
    }

    public virtual void DrawLinePieceEffect(RemoveLineWithSpreadAbility ability, Vector3 position) =>
        LineEffectManager.CreateLineEffect(ability.Color, ability.LineDirection, position);

    /// <summary>
    /// One tile of a line: it goes off after its distance from the origin, pushing its two neighbours across
    /// the line (above and below for a row, left and right for a column).
    /// </summary>
    public static void DelayTileExplosionFromDistance(AbilityCall call, Tile origin, Tile tile, LineDirection direction, int millisecondsPerStep, int extraMilliseconds = 0) =>
        ReleaseAfter(call, tile, extraMilliseconds + DelayFromDistance(tile, origin, millisecondsPerStep), blasted => PushAcross(call.View, blasted, direction));

    public static void PushAcross(PlayGameView view, Tile blasted, LineDirection direction)
    {
        switch (direction)
        {
            case LineDirection.HORIZONTAL:
                BoardFx.ShockWave(view, blasted.Up, blasted, 1, 1f);
                BoardFx.ShockWave(view, blasted.Down, blasted, 1, 1f);
                break;
            case LineDirection.VERTICAL:
                BoardFx.ShockWave(view, blasted.Right, blasted, 1, 1f);
                BoardFx.ShockWave(view, blasted.Left, blasted, 1, 1f);
                break;
        }
    }
}
