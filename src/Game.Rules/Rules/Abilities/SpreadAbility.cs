using Marlix;

namespace Custom;

/// <summary>
/// The common run of the line, cross, wide-cross and bomb effects: the shape is built around the first
/// target as tile groups, the target's spread joins the firing's, and the groups are run. Each firing is
/// a copy of the shared ability, so one firing's spread and activation tile never reach the next.
/// </summary>
public abstract class SpreadAbility : Ability, IColor
{
    public ColorIndex Color { get; set; } = ColorIndex.RANDOM;

    public abstract HitType HitType { get; }

    /// <summary>The shape around the target, in hit order.</summary>
    protected abstract List<TileGroup> CreateGroups(IPlayGameController controller, Tile target);

    /// <summary>Complete on return: the hits follow as the view reports each tile.</summary>
    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return Task.CompletedTask;
        TileOnActivated = targets[0];
        var groups = CreateGroups(controller, targets[0]);
        MergeSpread(targets[0].HasSpread());
        RemoveWithSpread.Run(controller, targets, groups, HitType, this);
        return Task.CompletedTask;
    }

    /// <summary>A target inside the camera view.</summary>
    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) =>
        targets.Length >= 1 && controller.IsInsideCurrentCamera(targets[0]);

    /// <summary>Appends an arm when its start exists.</summary>
    protected static void AddArm(List<TileGroup> groups, IPlayGameController controller, Tile? start, Direction direction, int limit)
    {
        if (RemoveWithSpread.CreateTileGroup(controller, start, direction, limit) is { } arm)
            groups.Add(arm);
    }

    /// <summary>The target as a group of its own when it is hit too, then one arm from it per direction, in that order.</summary>
    protected static List<TileGroup> CenterAndArms(IPlayGameController controller, Tile target, bool includeCenter, int limit,
        params ReadOnlySpan<Direction> directions)
    {
        var groups = new List<TileGroup>(directions.Length + 1);
        if (includeCenter)
            groups.Add(TileGroup.Center(target));
        foreach (var direction in directions)
            AddArm(groups, controller, target, direction, limit);
        return groups;
    }

    /// <summary>The colour of the piece on a merge tile; null when it has none.</summary>
    protected static ColorIndex? PieceColor(Tile? tile)
    {
        var color = tile?.Piece?.GetColor();
        return color is not null && color != ColorIndex.NONE ? color : null;
    }
}
