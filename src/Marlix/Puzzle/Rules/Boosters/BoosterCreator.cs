namespace Marlix;

/// <summary>
/// Places special pieces on random plain pieces of the playing area: the boosters a player brought into a
/// level and the pieces leftover moves turn into. The listener decides how many and which; each tile is
/// taken at most once per run, and the replaced piece leaves no trace in missions or score.
/// </summary>
public static class BoosterCreator
{
    public static async Task Create(IPlayGameController controller, IBoosterCreatorListener listener, CreateBoosterReason reason)
    {
        var playing = controller.PlayingTiles;
        var free = new List<Tile>(playing.Count);
        foreach (var tile in playing)
            if (CanCreateBooster(tile))
                free.Add(tile);
        var placements = new List<Task>();
        while (free.Count > 0 && listener.CanCreate(controller))
        {
            var index = controller.Random.Range(0, free.Count);
            var tile = free[index];
            var entity = listener.GetCreateEntity(controller, tile);
            placements.Add(CreateBooster(tile, controller, entity, listener, reason));
            free.RemoveAt(index);
            await listener.AfterCreateBooster(controller.CancellationToken);
        }
        if (placements.Count > 0)
            await Task.WhenAll(placements);
    }

    /// <summary>A plain piece with nothing on the lock layer.</summary>
    public static bool CanCreateBooster(Tile tile) => !tile.HasLayer(Layer.LOCK) && tile.HasEntity(EntityIndex.NORMAL_PIECE);

    /// <summary>One placement: the old entity of the layer is taken off without any event, the booster is set and shown.</summary>
    public static async Task CreateBooster(Tile tile, IPlayGameController controller, Entity entity, IBoosterCreatorListener listener, CreateBoosterReason reason)
    {
        var previous = tile.GetEntity(entity.Layer);
        tile.RemoveEntity(previous);
        tile.SetEntity(entity, true, false);
        await controller.OnCreateBooster(tile, entity, previous, reason);
        if (!controller.CancellationToken.IsCancellationRequested)
            controller.AddScore(listener.GetBonusScore());
    }
}
