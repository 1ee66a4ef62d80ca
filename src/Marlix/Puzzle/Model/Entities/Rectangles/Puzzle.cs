namespace Marlix;

/// <summary>
/// A picture under shades, drawn below the pieces, which play over it as usual. It is uncovered (and
/// counted) when the last shade over it is destroyed; one with no shade at load leaves at once.
/// </summary>
public class Puzzle : EntityWithRect<RectParameter>
{
    public Puzzle(int width, int height) : base(EntityIndex.PUZZLE)
    {
        Layer = Layer.PUZZLE;
        Parameter = new RectParameter { width = width, height = height };
    }

    public override bool PreventSendSplashHit() => false;

    /// <summary>True when no tile of the picture is shaded; a position off the board counts as shaded.</summary>
    public bool Validate(IGameController controller) =>
        Parameter != null && !TilesInRect(controller).Any(t => t == null || HasShade(t));

    public static bool HasShade(Tile tile) => tile.HasEntity(EntityIndex.NORMAL_SHADE);

    public override bool OnLoad(IGameController controller, Tile tile) => Validate(controller);

    public override bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity) =>
        destroyedEntity.Index == EntityIndex.NORMAL_SHADE && Validate(controller);

    /// <summary>Fly-away pieces aim at the shades over a picture that a mission wants.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        if (mission.MissionEntity?.Index == EntityIndex.PUZZLE && HasShade(tile))
            tile.AddMissionPriority(100000);
    }
}
