namespace Marlix;

/// <summary>Hits every playing tile, in board order.</summary>
public class HitAllAbility : HitAbility
{
    public override List<Tile>? GetAffectedTiles(IPlayGameController controller, Tile[] targets) => [.. controller.PlayingTiles];
}
