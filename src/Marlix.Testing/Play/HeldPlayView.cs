namespace Marlix.Testing;

/// <summary>
/// Holds every awaited event (and every ability's reports) until the test releases it, first in first
/// out, so a test can stop the rules at any await and look at the board, or fail a task on purpose.
/// </summary>
public sealed class HeldPlayView : StandInPlayView
{
    private sealed record Held(string Kind, TaskCompletionSource Completion, Action? BeforeCompletion);

    private readonly LinkedList<Held> held = new();

    public int HeldCount => held.Count;

    /// <summary>The kinds of the events held now, oldest first.</summary>
    public IEnumerable<string> HeldKinds => held.Select(h => h.Kind);

    /// <summary>Events of these kinds complete at once instead of being held.</summary>
    public HashSet<string> PassThrough { get; } = [];

    protected override Task Complete(string kind)
    {
        if (PassThrough.Contains(kind))
            return Task.CompletedTask;
        var completion = new TaskCompletionSource();
        held.AddLast(new Held(kind, completion, null));
        return completion.Task;
    }

    protected override Task PrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        const string kind = nameof(IPlayGameView.OnPrepareAbility);
        if (PassThrough.Contains(kind))
        {
            ability.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
            return Task.CompletedTask;
        }
        var completion = new TaskCompletionSource();
        var tiles = affectedTiles.ToList();
        held.AddLast(new Held(kind, completion, () => ability.ReportTilesAtOnce(targetTiles, tiles, onTileComplete)));
        return completion.Task;
    }

    /// <summary>Completes the oldest held event (its continuation runs inline); false when nothing is held.</summary>
    public bool ReleaseNext(string? kind = null)
    {
        var entry = Find(kind);
        if (entry == null)
            return false;
        held.Remove(entry);
        entry.Value.BeforeCompletion?.Invoke();
        entry.Value.Completion.SetResult();
        return true;
    }

    /// <summary>Releases until nothing is held (released work may hold new events); gives the number released.</summary>
    public int ReleaseAll(int limit = 100_000)
    {
        var released = 0;
        while (released < limit && ReleaseNext())
            released++;
        return released;
    }

    /// <summary>Fails the oldest held event of the kind with the error.</summary>
    public bool FailNext(Exception error, string? kind = null)
    {
        var entry = Find(kind);
        if (entry == null)
            return false;
        held.Remove(entry);
        entry.Value.Completion.SetException(error);
        return true;
    }

    private LinkedListNode<Held>? Find(string? kind)
    {
        for (var node = held.First; node != null; node = node.Next)
            if (kind == null || node.Value.Kind == kind)
                return node;
        return null;
    }
}
