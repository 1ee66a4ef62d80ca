using System.Runtime.InteropServices;
using Marlix;

namespace Custom;

/// <summary>
/// The bomb's effect: four arms of limited length, then every other tile of the area around the target
/// (a diamond, or a square with its corners cut), which reaches past holes the arms stop at.
/// </summary>
public class RemoveRhombusBombWithSpreadAbility : SpreadAbility
{
    public readonly int explosionRange;
    public readonly bool isRhombus;
    public readonly bool includeCenter;

    public RemoveRhombusBombWithSpreadAbility(ColorIndex color, int explosionRange, bool isRhombus, bool includeCenter)
    {
        Color = color;
        this.explosionRange = explosionRange;
        this.isRhombus = isRhombus;
        this.includeCenter = includeCenter;
    }

    public override HitType HitType => HitType.ABILITY;

    protected override List<TileGroup> CreateGroups(IPlayGameController controller, Tile target)
    {
        var groups = CenterAndArms(controller, target, includeCenter, explosionRange, Direction.LEFT, Direction.RIGHT, Direction.UP, Direction.DOWN);
        var area = new List<Tile>();
        TileSearchUtility.FindTileWithRange(controller, target, area, explosionRange, isRhombus);
        var first = groups[0];
        foreach (var tile in area)
            if (!AnyHolds(groups, tile))
                first.affectedTiles.Add(tile);
        return groups;
    }

    private static bool AnyHolds(List<TileGroup> groups, Tile tile)
    {
        foreach (var group in groups)
            if (TileSearchUtility.IndexOf(CollectionsMarshal.AsSpan(group.affectedTiles), tile) >= 0)
                return true;
        return false;
    }

    /// <summary>The colour of the piece of the merge's second kind (for two bombs, the second swapped tile's).</summary>
    public override void OnMerge(MergeCondition mergeCondition)
    {
        if (mergeCondition.mergeParameter is { Length: > 2 } targets && PieceColor(targets[2]) is { } color)
            Color = color;
    }

    public override string ToString() => $"(RemoveRhombusBombWithSpreadAbility: {explosionRange}, {isRhombus})";
}
