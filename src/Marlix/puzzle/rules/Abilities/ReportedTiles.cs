using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// The tiles one firing holds until the view reports them, each as often as it is awaited. A view that
/// reports a tile the firing no longer waits for is a fault of the view: it is logged and the report is
/// dropped, so no lock is released twice.
/// </summary>
public sealed class ReportedTiles
{
    private readonly Ability firing;
    private readonly List<Tile> awaited;

    public ReportedTiles(Ability firing, int capacity)
    {
        this.firing = firing;
        awaited = new List<Tile>(capacity);
    }

    public int Count => awaited.Count;

    public void Expect(Tile tile) => awaited.Add(tile);

    public bool IsAwaited(Tile tile) => awaited.Contains(tile);

    /// <summary>True when the tile was awaited (one report of it is used up); false, with a log line, when not.</summary>
    public bool Take(Tile tile)
    {
        if (awaited.Remove(tile))
            return true;
        Log.Error($"{firing}: the view reported ({tile.X},{tile.Y}), which the ability does not wait for; the report is ignored");
        return false;
    }
}
