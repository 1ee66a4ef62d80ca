using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// A fly-away piece merged with a line, bomb or cross piece: one flight carries the other piece's ability,
/// which goes off where the flight lands, in the fly-away piece's colour where it has one.
/// </summary>
public class FlyAwayWithEntityAbility : AbstractFlyAwayAbility
{
    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length < 3)
            return Task.CompletedTask;
        TileOnActivated = targets[0];
        MergeSpread(targets[1].HasSpread() || targets[2].HasSpread());
        var receivers = SearchFlyReceiver(controller, 1, targets);
        var special = targets[1].Piece;
        special?.OnBeforeDestroy(controller);
        // A copy: the piece's ability may be its template's, shared by every piece of that kind.
        var carried = special?.Ability?.Clone() as Ability;
        carried?.MergeSpread(HasSpread);
        ColorIndex color;
        if (targets[2].Piece is IColor flyAway)
            color = flyAway.Color;
        else
        {
            Log.Error($"FlyAwayWithEntityAbility.Run: the piece on ({targets[2].X},{targets[2].Y}) has no colour; the flight takes a drawn one");
            color = controller.CalculateRandomColor(null);
        }
        if (carried is IColor coloredAbility)
            coloredAbility.Color = color;
        DestroyMergePieces(targets);
        HitMergeTiles(controller, targets);
        if (carried != null && receivers.Count > 0)
            DetachedWork.Observe(controller, FlyAwayAsync(controller, targets, receivers[0], color, carried, 0), "FlyAwayWithEntityAbility.FlyAway");
        return Task.CompletedTask;
    }

    /// <summary>The receiver is held while the view flies; then it takes a fly-away hit and the carried ability goes off there.</summary>
    public override async Task FlyAwayAsync(IPlayGameController controller, Tile[] targets, Tile tile, ColorIndex color, Ability entityAbility, int order)
    {
        if (controller.View is { } view)
        {
            tile.HoldForAbility();
            try
            {
                await view.OnFlyAway(targets[0], tile, color, entityAbility, order);
            }
            finally
            {
                if (!controller.CancellationToken.IsCancellationRequested)
                    tile.ReleaseAbilityHold();
            }
            controller.CancellationToken.ThrowIfCancellationRequested();
        }
        tile.Hit(controller, HitType.FLY_AWAY, this, HasSpread);
        await entityAbility.Run(controller, [tile]);
    }
}
