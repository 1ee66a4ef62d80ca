namespace Marlix;

/// <summary>
/// The shield a line-resistance piece raises: every tile beyond it, seen from where the line came from,
/// ignores the rest of that line's hits. The walks run to the board's edge, whatever the camera shows.
/// </summary>
public class AddResistanceOnTileAbility : Ability
{
    public readonly Ability hitAbility;
    public readonly Tile currentTile;

    public AddResistanceOnTileAbility(Ability hitAbility, Tile currentTile)
    {
        this.hitAbility = hitAbility;
        this.currentTile = currentTile;
    }

    protected override Task Fire(IPlayGameController controller, Tile[] targets)
    {
        // A line that never said where it went off cannot be shielded against.
        if (hitAbility.TileOnActivated is not { } origin)
            return Task.CompletedTask;
        var c = currentTile;
        int dx = c.X - origin.X, dy = c.Y - origin.Y;
        int sx = dx > 0 ? 1 : -1, sy = dy > 0 ? 1 : -1;
        if (dx != 0)
            Shield(controller, c.X + sx, c.Y, sx, 0);
        if (dy != 0)
            Shield(controller, c.X, c.Y + sy, 0, sy);
        if (Math.Abs((long)dx) == Math.Abs((long)dy))
            Shield(controller, c.X + sx, c.Y + sy, sx, sy);
        return Task.CompletedTask;
    }

    private void Shield(IGameController controller, int x, int y, int stepX, int stepY)
    {
        for (; x >= 0 && x < controller.Width && y >= 0 && y < controller.Height; x += stepX, y += stepY)
            controller.GetTile(x, y)?.AddResistanceFromAbility(hitAbility);
    }

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) => true;
}
