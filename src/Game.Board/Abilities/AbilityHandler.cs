using System.Numerics;
using Engine.Diagnostics;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The presentation of one kind of ability, chosen by the game's board view for the ability's exact class.
/// It plays the ability on the board and decides when each affected tile goes back to the rules: a tile is
/// hit when, and only when, its release fires. One instance serves the whole run and keeps no state
/// between calls; everything a call needs lives in its ledger of releases and the routines it starts.
/// </summary>
public abstract class AbilityHandler
{
    /// <summary>
    /// Presents the ability. Every tile the ability waits for is released exactly once (a converted tile
    /// twice); when the presentation fails, whatever it still owed is released at once. The task says when
    /// the presentation is over; releases may come before or after.
    /// </summary>
    public Task HandleAbility(PlayGameView view, Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile>? onTileComplete)
    {
        var releases = new TileReleases(ability, targetTiles, affectedTiles, onTileComplete, view.Controller?.CancellationToken ?? CancellationToken.None, GetType().Name);
        Task presentation;
        try
        {
            presentation = Present(new AbilityCall(view, ability, targetTiles ?? [], affectedTiles, releases));
        }
        catch (Exception e)
        {
            releases.ReleaseRemaining(e);
            return Task.CompletedTask;
        }
        return presentation.IsCompletedSuccessfully ? presentation : Guard(presentation, releases);
    }

    /// <summary>The presentation proper; it releases through <see cref="AbilityCall.Releases"/>.</summary>
    protected abstract Task Present(AbilityCall call);

    private static async Task Guard(Task presentation, TileReleases releases)
    {
        try
        {
            await presentation;
        }
        catch (OperationCanceledException) when (releases.LevelEnded)
        {
            // The level is gone: its tiles belong to the pool now.
        }
        catch (Exception e)
        {
            releases.ReleaseRemaining(e);
        }
    }

    /// <summary>The ability as the class this handler presents; another class is a table fault.</summary>
    protected static T As<T>(AbilityCall call) where T : Ability =>
        call.Ability as T ?? throw new InvalidCastException($"{typeof(T).Name} expected, got {call.Ability.GetType().Name}");

    /// <summary>
    /// Releases the tile after the delay (at once, inside this call, when it is not positive), running the
    /// blast's side effects (shock waves) just before. The wait ends with the level, and then nothing is released.
    /// </summary>
    protected static void ReleaseAfter(AbilityCall call, Tile tile, int delayMilliseconds, Action<Tile>? beforeRelease = null)
    {
        if (delayMilliseconds <= 0)
        {
            Fire(call, tile, beforeRelease);
            return;
        }
        Later(call, tile, delayMilliseconds, beforeRelease).Forget($"{nameof(AbilityHandler)}.{nameof(ReleaseAfter)}");
    }

    private static async Task Later(AbilityCall call, Tile tile, int delayMilliseconds, Action<Tile>? beforeRelease)
    {
        try
        {
            await FrameTasks.Delay(delayMilliseconds, call.Releases.Level);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        Fire(call, tile, beforeRelease);
    }

    private static void Fire(AbilityCall call, Tile tile, Action<Tile>? beforeRelease)
    {
        try
        {
            beforeRelease?.Invoke(tile);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{nameof(AbilityHandler)}: the blast at ({tile.X},{tile.Y})");
        }
        finally
        {
            call.Releases.Release(tile);
        }
    }

    /// <summary>Whole milliseconds of a per-step delay over the Manhattan distance between two tiles.</summary>
    public static int DelayFromDistance(Tile tile, Tile origin, int millisecondsPerStep) =>
        millisecondsPerStep * (Math.Abs(tile.X - origin.X) + Math.Abs(tile.Y - origin.Y));

    /// <summary>Takes a lock on the tile, waits, and gives it back, also when the level ends during the wait.</summary>
    protected static void HoldFor(AbilityCall call, Tile tile, int milliseconds, Action<Tile> take, Action<Tile> release) =>
        Hold(call, tile, milliseconds, take, release).Forget($"{nameof(AbilityHandler)}.{nameof(HoldFor)}");

    private static async Task Hold(AbilityCall call, Tile tile, int milliseconds, Action<Tile> take, Action<Tile> release)
    {
        take(tile);
        try
        {
            await FrameTasks.Delay(milliseconds, call.Releases.Level);
        }
        catch (OperationCanceledException)
        {
            // The tile is pooled with the level; the lock is not ours to give back anymore.
            return;
        }
        release(tile);
    }

    /// <summary>The world position of the tile's view, or the origin when it has none.</summary>
    protected static Vector3 PositionOf(AbilityCall call, Tile tile) => call.View.GetTileView(tile)?.SceneObject.Position ?? Vector3.Zero;
}

/// <summary>One call of a handler: the board view, the ability, its target and affected tiles, and its ledger of releases.</summary>
public sealed record AbilityCall(PlayGameView View, Ability Ability, Tile[] TargetTiles, List<Tile> AffectedTiles, TileReleases Releases)
{
    /// <summary>The tile the ability fires on.</summary>
    public Tile? Origin => TargetTiles.Length > 0 ? TargetTiles[0] : null;
}
