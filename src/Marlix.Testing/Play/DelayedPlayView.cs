using Engine.Mathematics;
using Engine.Tasks;

namespace Marlix.Testing;

/// <summary>
/// Completes every awaited event after a seeded random number of frames (0 to MaxFrames), and reports an
/// ability's tiles one by one after such delays, in the order the ability documents, on the engine's
/// frame tasks. The same seed gives the same pacing.
/// </summary>
public sealed class DelayedPlayView : StandInPlayView
{
    private readonly GameRandom random;

    public DelayedPlayView(ulong seed, int maxFrames = 3)
    {
        random = new GameRandom(seed);
        MaxFrames = maxFrames;
    }

    public int MaxFrames { get; }

    /// <summary>The level's token: waits end when the level is destroyed.</summary>
    public CancellationToken Cancellation { get; set; }

    protected override Task Complete(string kind) => FrameTasks.Frames(random.Range(0, MaxFrames + 1), Cancellation);

    protected override Task PrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        var reports = new List<Tile>();
        ability.ReportTilesAtOnce(targetTiles, affectedTiles, reports.Add);
        return ReportLater(reports, onTileComplete);
    }

    private async Task ReportLater(List<Tile> reports, Action<Tile> onTileComplete)
    {
        foreach (var tile in reports)
        {
            await FrameTasks.Frames(random.Range(0, MaxFrames + 1), Cancellation);
            onTileComplete(tile);
        }
    }
}
