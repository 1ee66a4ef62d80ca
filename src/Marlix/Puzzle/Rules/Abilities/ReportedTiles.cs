using System.Runtime.InteropServices;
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

    // Views report in the order the tiles were awaited as a rule: the reports taken from the front are
    // counted off here rather than removed, so each costs no shift of the rest.
    private int first;

    public ReportedTiles(Ability firing, int capacity)
    {
        this.firing = firing;
        awaited = new List<Tile>(capacity);
    }

    public int Count => awaited.Count - first;

    public void Expect(Tile tile) => awaited.Add(tile);

    public bool IsAwaited(Tile tile) => IndexOf(tile) >= 0;

    /// <summary>True when the tile was awaited (one report of it is used up); false, with a log line, when not.</summary>
    public bool Take(Tile tile)
    {
        var at = IndexOf(tile);
        if (at == first)
        {
            first++;
            return true;
        }
        if (at > first)
        {
            awaited.RemoveAt(at);
            return true;
        }
        Log.Error($"{firing}: the view reported ({tile.X},{tile.Y}), which the ability does not wait for; the report is ignored");
        return false;
    }

    // The first report still awaited of the tile (tiles are equal only to themselves); -1 when none.
    private int IndexOf(Tile tile)
    {
        var at = TileSearchUtility.IndexOf(CollectionsMarshal.AsSpan(awaited)[first..], tile);
        return at < 0 ? -1 : first + at;
    }
}
