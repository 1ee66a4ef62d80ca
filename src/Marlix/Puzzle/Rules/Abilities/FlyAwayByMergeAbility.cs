namespace Marlix;

/// <summary>Two fly-away pieces merged: both go, whatever lies under them is hit, and FlyCount flights leave.</summary>
public class FlyAwayByMergeAbility : AbstractFlyAwayAbility
{
    public FlyAwayByMergeAbility(int flyCount) => FlyCount = flyCount;

    public int FlyCount { get; set; }

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return Task.CompletedTask;
        TileOnActivated = targets[0];
        MergeSpread((targets.Length > 1 && targets[1].HasSpread()) || (targets.Length > 2 && targets[2].HasSpread()));
        // The merge tiles are never receivers.
        var receivers = SearchFlyReceiver(controller, FlyCount, targets);
        var landing = new HitOneTileAbility(HasSpread, HitType.FLY_AWAY);
        var color = FlightColor(controller, targets[0]);
        DestroyMergePieces(targets);
        StartFlights(controller, targets, receivers, color, landing);
        HitMergeTiles(controller, targets);
        return Task.CompletedTask;
    }
}
