namespace Marlix.Testing;

// Stand-ins for abilities that the ability family provides later: each keeps the hit family's contract
// (lock every affected tile, hit it when the view reports it), which is what the cascade relies on.

/// <summary>Hits a shape around the first target, chosen by a function.</summary>
public sealed class StandInAreaAbility : HitAbility
{
    private readonly string name;
    private readonly Func<IPlayGameController, Tile, List<Tile>> shape;
    private readonly HitType hitType;

    public StandInAreaAbility(string name, Func<IPlayGameController, Tile, List<Tile>> shape, HitType hitType = HitType.ABILITY)
    {
        this.name = name;
        this.shape = shape;
        this.hitType = hitType;
    }

    public override HitType HitType => hitType;

    public override List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets) =>
        targets.Length == 0 ? null : shape(controller, targets[0]);

    public override string ToString() => $"(StandInAreaAbility: {name})";

    /// <summary>The centre, its row and its column.</summary>
    public static List<Tile> Cross(IPlayGameController controller, Tile centre)
    {
        var tiles = new List<Tile> { centre };
        foreach (var direction in new[] { Direction.LEFT, Direction.RIGHT, Direction.UP, Direction.DOWN })
            TileSearchUtility.FindAdjacentTile(controller, centre, direction, tiles, -1);
        return tiles;
    }

    /// <summary>Three rows and three columns through the centre.</summary>
    public static List<Tile> WideCross(IPlayGameController controller, Tile centre)
    {
        var tiles = new List<Tile>();
        foreach (var tile in controller.PlayingTiles)
            if (Math.Abs(tile.X - centre.X) <= 1 || Math.Abs(tile.Y - centre.Y) <= 1)
                tiles.Add(tile);
        return tiles;
    }

    public static List<Tile> All(IPlayGameController controller, Tile centre) => [.. controller.PlayingTiles];
}

/// <summary>
/// A merge with a rainbow piece: hits both merge tiles and every playing piece of the colour that the
/// other piece of the pair carries, as rainbow hits.
/// </summary>
public sealed class StandInColorClearAbility : HitAbility
{
    public override HitType HitType => HitType.RAINBOW;

    public override List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length < 3)
            return null;
        var colour = (targets[1].Piece as IColor)?.Color ?? (targets[2].Piece as IColor)?.Color;
        var tiles = new List<Tile> { targets[1], targets[2] };
        if (colour is null)
            return tiles;
        foreach (var tile in controller.PlayingTiles)
            if (!tiles.Contains(tile) && tile.Piece is IColor coloured && coloured.Color == colour)
                tiles.Add(tile);
        return tiles;
    }
}

/// <summary>A fly-away stand-in: hits so many playing tiles drawn from the level's random source.</summary>
public sealed class StandInFlyAwayAbility : HitAbility
{
    public StandInFlyAwayAbility(int flyCount) => FlyCount = flyCount;

    public int FlyCount { get; }

    public override HitType HitType => HitType.FLY_AWAY;

    public override List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets)
    {
        if (targets.Length == 0)
            return null;
        var candidates = new List<Tile>();
        foreach (var tile in controller.PlayingTiles)
            if (!ReferenceEquals(tile, targets[0]) && tile.CanFlyAway())
                candidates.Add(tile);
        var chosen = new List<Tile>();
        for (var i = 0; i < FlyCount && candidates.Count > 0; i++)
        {
            var pick = controller.Random.Range(0, candidates.Count);
            chosen.Add(candidates[pick]);
            candidates.RemoveAt(pick);
        }
        return chosen;
    }
}
