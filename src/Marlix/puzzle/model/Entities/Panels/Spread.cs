namespace Marlix;

/// <summary>The mark that spreading hits leave on a tile; levels ask for tiles to be filled with it. It stays for the level.</summary>
public class Spread : BoardFeature<ZeroParameter>
{
    public Spread() : base(EntityIndex.SPREAD, Layer.SPREAD) => Parameter = new ZeroParameter();

    public override bool CanDestroy() => false;

    /// <summary>Which tiles a fill mission can still fill.</summary>
    public override bool CanCreateOnTile(Tile tile) =>
        !tile.HasLayer(Layer.SPREAD) && tile.Visible && !tile.HasCreator() && !tile.HasLayer(Layer.CONVEYOR)
        && !tile.HasEntity(EntityIndex.PERMANENT_ROAD) && !tile.HasEntity(EntityIndex.PERMANENT_BLOCKER_PIECE)
        && !tile.HasEntity(EntityIndex.GENERATE_GROW_PIECE) && !tile.HasEntity(EntityIndex.SWITCH_PANEL)
        && !tile.HasEntity(EntityIndex.CHANGE_COLOR_PANEL);

    /// <summary>Fly-away pieces aim at tiles that still lack the spread.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        if (mission.IsValid(tile, this))
            tile.AddMissionPriority(-100000);
    }
}
