namespace Marlix;

/// <summary>The mark that spreading hits leave on a tile; levels ask for tiles to be filled with it. It stays for the level.</summary>
public class Spread : BoardFeature<ZeroParameter>
{
    public Spread() : base(EntityIndex.SPREAD, Layer.SPREAD) => Parameter = new ZeroParameter();

    public override bool CanDestroy() => false;

    /// <summary>Which tiles a fill mission can still fill: the kinds that keep the spread out are looked for in one walk.</summary>
    public override bool CanCreateOnTile(Tile tile)
    {
        if (tile.HasLayer(Layer.SPREAD) || !tile.Visible || tile.HasCreator() || tile.HasLayer(Layer.CONVEYOR))
            return false;
        foreach (var entity in tile.Entities)
            if (entity.Index is EntityIndex.PERMANENT_ROAD or EntityIndex.PERMANENT_BLOCKER_PIECE or EntityIndex.GENERATE_GROW_PIECE
                or EntityIndex.SWITCH_PANEL or EntityIndex.CHANGE_COLOR_PANEL)
                return false;
        return true;
    }

    /// <summary>Fly-away pieces aim at tiles that still lack the spread.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        if (mission.IsValid(tile, this))
            tile.AddMissionPriority(-100000);
    }
}
