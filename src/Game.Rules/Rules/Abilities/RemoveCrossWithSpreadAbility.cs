using Marlix;

namespace Custom;

/// <summary>The row and the column through the target: the line + line merge and the cross hammer.</summary>
public class RemoveCrossWithSpreadAbility : SpreadAbility
{
    public const int DISPLAY_COMBINATION = 0;
    public const int DISPLAY_BOOSTER = 1;

    public RemoveCrossWithSpreadAbility(bool hitCenter, int displayType)
    {
        HitCenter = hitCenter;
        DisplayType = displayType;
    }

    public bool HitCenter { get; }

    /// <summary>Which look the view gives the effect (merge or booster).</summary>
    public int DisplayType { get; }

    public override HitType HitType => HitType.LINE;

    protected override List<TileGroup> CreateGroups(IPlayGameController controller, Tile target) =>
        CenterAndArms(controller, target, HitCenter, -1, Direction.LEFT, Direction.RIGHT, Direction.UP, Direction.DOWN);

    /// <summary>The cross hammer cannot be used on a spawn point.</summary>
    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        base.CanUseAbility(controller, targets) && !targets[0].HasCreator();

    /// <summary>Takes one of the merged pieces' colours at random; pieces without a colour are skipped.</summary>
    public override void OnMerge(MergeCondition mergeCondition)
    {
        var colors = new List<ColorIndex>(2);
        foreach (var tile in mergeCondition.mergeTiles ?? [])
            if (PieceColor(tile) is { } color)
                colors.Add(color);
        if (colors.Count == 0)
            return;
        var random = mergeCondition.mergeTiles![0].Controller?.Random;
        Color = colors[random?.Range(0, colors.Count) ?? 0];
    }
}
