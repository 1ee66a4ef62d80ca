using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// A mystery piece's transformation: an entity drawn by weight from the level's mystery setting takes the
/// piece's place, with a random colour and line direction where the entry leaves them open.
/// </summary>
public class MysteryAbility : Ability
{
    /// <summary>Only in a level with a mystery setting; elsewhere the piece simply leaves.</summary>
    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        controller.GetGlobalSetting<MysteryGlobalSetting>(GlobalSettingIndex.MYSTERY) != null;

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        var setting = controller.GetGlobalSetting<MysteryGlobalSetting>(GlobalSettingIndex.MYSTERY);
        if (setting == null || targets.Length == 0)
            return Task.CompletedTask;
        var tile = targets[0];
        TileOnActivated = tile;
        var entries = setting.Parameter?.generatableEntities ?? [];
        var accumulated = new List<int>(entries.Count);
        var total = 0;
        foreach (var entry in entries)
        {
            total = SafeArithmetic.ClampedAdd(total, Math.Max(0, entry?.probability ?? 0), 0, int.MaxValue);
            accumulated.Add(total);
        }
        if (total <= 0)
        {
            // Nothing can be drawn: the tile keeps what it has and the piece leaves as a plain piece would.
            Log.Warning("MysteryAbility.Run: the mystery weights sum to 0, so no entity replaces the piece");
            return Task.CompletedTask;
        }
        var index = GetRandomIndex(accumulated, controller.Random.Range(0, total));
        if (index == int.MinValue || entries[index]?.entity is not { } drawn)
        {
            Log.Warning($"MysteryAbility.Run: entry {index} of the mystery setting has no entity");
            return Task.CompletedTask;
        }
        var clone = (Entity)drawn.Clone();
        if (clone is IColor colored && colored.Color == ColorIndex.RANDOM)
            colored.Color = controller.CalculateRandomColor(null);
        if (clone is LinePiece line)
            line.LineDirection = LinePiece.CalculateRandomLineDirection(line.LineDirection, controller);
        tile.SetEntity(clone, false, false);
        return Task.CompletedTask;
    }

    /// <summary>The first position whose running total exceeds the draw; int.MinValue when there is none.</summary>
    public static int GetRandomIndex(List<int> accumulated, int draw)
    {
        for (var i = 0; i < accumulated.Count; i++)
            if (accumulated[i] > draw)
                return i;
        return int.MinValue;
    }
}
