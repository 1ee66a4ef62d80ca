using Marlix;

namespace Custom;

/// <summary>
/// Climbers rise one tile a turn and leave the board from the top (a tile with nothing above it, or only
/// spawn points); climber changers turn normal pieces first, then empty tiles, into climbers.
/// </summary>
public class CustomCheckClimberStep : CheckClimberStep
{
    public override void RiseClimber(IPlayGameController controller, List<Task> tasks, Tile tile)
    {
        if (tile.IsLocked() || tile.Piece is not { } piece || !tile.HasEntity(EntityIndex.CLIMBER_PIECE) || !tile.CanMove())
            return;
        var above = tile.RiseDirectionTiles;
        if (IsTop(above))
        {
            tile.DestroyEntity(piece, HitType.NONE, false, false);
            return;
        }
        var target = above!.Find(feeder => feeder.CanMove());
        if (target != null && !WallChecker.HasWall(tile, target))
            tasks.Add(controller.SwapAsync(tile, target, SwapReason.CLIMBER));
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
