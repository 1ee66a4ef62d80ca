using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// One board's queues of direction-clear blockers, one per colour in ascending order: only the first
/// blocker of a colour counts the destructions of that colour. The registry belongs to the controller
/// whose board holds the blockers, so two boards (or a level and the next) never share a queue; it is
/// emptied when a board is loaded and when its play controller is torn down.
/// </summary>
public sealed class DirectionClearRegistry
{
    private static readonly ConditionalWeakTable<IGameController, DirectionClearRegistry> Registries = new();

    private readonly Dictionary<ColorIndex, List<DirectionClearBlockerPiece>> pieces = [];

    /// <summary>The registry of a controller's board, made on first use.</summary>
    public static DirectionClearRegistry For(IGameController controller) => Registries.GetValue(controller, _ => new DirectionClearRegistry());

    /// <summary>Forgets a controller's registry (a new load or the end of its level).</summary>
    public static void Release(IGameController controller) => Registries.Remove(controller);

    /// <summary>The entity whose destruction last emptied a blocker; it does not count again for the next one.</summary>
    public Entity? LastDestroyedEntity { get; set; }

    /// <summary>Queues a blocker before the first one of its colour whose order is not lower, so the one added last leads among equals.</summary>
    public void Add(DirectionClearBlockerPiece blocker)
    {
        if (!pieces.TryGetValue(blocker.Color, out var queue))
            pieces[blocker.Color] = queue = [];
        var at = queue.FindIndex(other => other.Order >= blocker.Order);
        queue.Insert(at < 0 ? queue.Count : at, blocker);
    }

    public void Remove(DirectionClearBlockerPiece blocker)
    {
        if (pieces.TryGetValue(blocker.Color, out var queue))
            queue.Remove(blocker);
    }

    public bool IsNext(DirectionClearBlockerPiece blocker) =>
        pieces.TryGetValue(blocker.Color, out var queue) && queue.Count > 0 && ReferenceEquals(queue[0], blocker);

    /// <summary>The blockers still queued for a colour, first to count first.</summary>
    public IReadOnlyList<DirectionClearBlockerPiece> Queue(ColorIndex color) =>
        pieces.TryGetValue(color, out var queue) ? queue : [];
}
