using System.Globalization;
using Marlix;

namespace Custom;

/// <summary>
/// Export cells: for durability 1 to the maximum in order, how many board cells hold a T of that durability;
/// with a display type above 0 only entities of that display type count. Other durabilities are not counted.
/// </summary>
public static class CustomDurabilityReader<T> where T : Entity, IDurability
{
    /// <summary>One durability's count.</summary>
    public sealed class DurabilityCount
    {
        public int durability;
        public int count;
    }

    public static void Read(List<string> row, IGameController gameEditor, int maxDurability, int displayType)
    {
        var counts = new List<DurabilityCount>(maxDurability);
        for (var d = 1; d <= maxDurability; d++)
            counts.Add(new DurabilityCount { durability = d });
        foreach (var tile in gameEditor.Tiles)
        {
            if (tile.GetEntity<T>() is not { } entity || (displayType > 0 && entity.DisplayType != displayType))
                continue;
            if (entity.Durability >= 1 && entity.Durability <= maxDurability)
                counts[entity.Durability - 1].count++;
        }
        foreach (var count in counts)
            row.Add(count.count.ToString(CultureInfo.InvariantCulture));
    }
}
