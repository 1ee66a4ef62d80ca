using Marlix;

namespace Custom;

/// <summary>
/// Climbers rise one tile a turn and leave the board from the top (a tile with nothing above it, or only
/// spawn points); climber changers turn normal pieces first, then empty tiles, into climbers.
/// </summary>
public class CustomCheckClimberStep : CheckClimberStep
{
    /// <summary>Below the top the engine's rise; at the top the climber leaves, for its missions and with its effect.</summary>
    public override void RiseClimber(IPlayGameController controller, List<Task> tasks, Tile tile)
    {
        if (!IsTop(tile.RiseDirectionTiles))
        {
            base.RiseClimber(controller, tasks, tile);
            return;
        }
        if (!tile.IsLocked() && tile.Piece is { } piece && tile.HasEntity(EntityIndex.CLIMBER_PIECE) && tile.CanMove())
            tile.DestroyEntity(piece, HitType.NONE, false, false);
    }

    private static bool IsTop(List<Tile>? above) => above == null || above.TrueForAll(t => t.HasCreator());

    public override void ChangeClimbers(IPlayGameController controller, List<Task> tasks)
    {
        var candidates = new List<(int Key, Tile Tile)>();
        foreach (var tile in controller.PlayingTiles)
            if (!tile.IsLocked() && tile.HasEntity(EntityIndex.CLIMBER_CHANGER) && (tile.Piece == null || tile.CanGrow()))
            {
                var key = controller.Random.Range(0, 10000);
                if (tile.HasEntity(EntityIndex.NORMAL_PIECE))
                    key += 10000;
                candidates.Add((key, tile));
            }
        if (candidates.Count == 0 || controller.CreateEntity(EntityIndex.CLIMBER_PIECE) is not { } climberKind
            || controller.GetSpawnPieceGlobalSetting(climberKind) is not { } setting)
            return;
        SpawnClimbers(controller, setting, candidates.OrderByDescending(c => c.Key).Select(c => c.Tile), tasks);
    }

    /// <summary>The old piece leaves without firing and without counting for missions, with its effect.</summary>
    protected override void ClearForClimber(IPlayGameController controller, Tile tile, Entity piece) =>
        tile.DestroyEntity(Layer.PIECE, true, false);
}
