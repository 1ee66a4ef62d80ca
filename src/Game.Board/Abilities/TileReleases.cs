using Engine.Diagnostics;
using Marlix;

namespace Custom;

/// <summary>
/// The releases one ability presentation owes the rules: each tile as often as the ability waits for it
/// (a converted tile twice, a rainbow's start cell too), in the order the ability would report them. A
/// release the presentation no longer owes is dropped, so a tile is never released twice; after the level
/// has ended nothing is released at all, because its tiles are back in the pool. When a presentation fails
/// it hands back every release still owed, so a broken effect never leaves the board locked.
/// </summary>
public sealed class TileReleases
{
    private readonly List<Tile> owed = [];
    private readonly Action<Tile>? onTileComplete;
    private readonly string owner;
    private bool drained;

    public TileReleases(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile>? onTileComplete, CancellationToken level, string owner)
    {
        this.onTileComplete = onTileComplete;
        this.owner = owner;
        Level = level;
        // The ability itself knows which extra reports it waits for (a start cell, a second report of a converted tile).
        ability.ReportTilesAtOnce(targetTiles, affectedTiles, owed.Add);
    }

    /// <summary>The level's token: the presentation's waits end with it.</summary>
    public CancellationToken Level { get; }

    public bool LevelEnded => Level.IsCancellationRequested;

    /// <summary>Releases still owed.</summary>
    public int Owed => owed.Count;

    /// <summary>Whether the tile still has a release owed.</summary>
    public bool IsOwed(Tile tile) => owed.Contains(tile);

    /// <summary>Hands one owed release of the tile to the rules; nothing when none is owed or the level has ended.</summary>
    public void Release(Tile tile)
    {
        if (LevelEnded)
            return;
        if (!owed.Remove(tile))
        {
            if (!drained)
                Log.Error($"{owner}: ({tile.X},{tile.Y}) was released again; the release is dropped");
            return;
        }
        Invoke(tile);
    }

    /// <summary>After a failure: logs it and releases everything still owed, in order.</summary>
    public void ReleaseRemaining(Exception failure)
    {
        Log.Exception(failure, $"{owner}: the presentation failed; {owed.Count} tile release(s) handed back at once");
        ReleaseRemaining();
    }

    /// <summary>Releases everything still owed, in order (nothing once the level has ended).</summary>
    public void ReleaseRemaining()
    {
        drained = true;
        if (LevelEnded)
        {
            owed.Clear();
            return;
        }
        while (owed.Count > 0)
        {
            var tile = owed[0];
            owed.RemoveAt(0);
            Invoke(tile);
        }
    }

    // A fault of the rules' hit must not keep the other tiles locked.
    private void Invoke(Tile tile)
    {
        try
        {
            onTileComplete?.Invoke(tile);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{owner}: releasing ({tile.X},{tile.Y})");
        }
    }
}
