/*
 * Fire settles spread and colour from the start tile, then hands the flights to SendFlights
 * without awaiting their landing.
 */
namespace Marlix;

/// <summary>The fly-away piece's (and fly-away blocker's) ability: so many flights, each hitting one receiver.</summary>
public class FlyAwayAbility : AbstractFlyAwayAbility
{
    public readonly int flyCount;

    public FlyAwayAbility(int flyCount) => this.flyCount = flyCount;

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return Task.CompletedTask;
        TileOnActivated = targets[0];
        // Spread and colour are read before the frame wait, so later changes to the start tile
        // don't alter the flights.
        MergeSpread(targets[0].HasSpread());
        var color = FlightColor(controller, targets[0]);
        DetachedWork.Observe(controller, SendFlights(controller, targets, color), "FlyAwayAbility.Run");
        return Task.CompletedTask;
    }

    private async Task SendFlights(IPlayGameController controller, Tile[] targets, ColorIndex color)
    {
        await WaitOneFrame(controller, targets[0]);
        // Passing targets keeps the start tile from being chosen; with fewer candidates than
        // flyCount, fewer flights leave.
        var receivers = SearchFlyReceiver(controller, flyCount, targets);
        StartFlights(controller, targets, receivers, color, new HitOneTileAbility(HasSpread, HitType.FLY_AWAY));
    }
}
