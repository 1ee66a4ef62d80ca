namespace Marlix.Testing;

public static class BusyTiles
{
    /// <summary>Any of the tile's busy counters is up: a match or swap, a drop, or a fly-away holds it.</summary>
    public static bool IsBusy(this Tile tile) => tile.IsLocked() || tile.IsLockedDrop() || tile.IsLockedFlyAway();
}
