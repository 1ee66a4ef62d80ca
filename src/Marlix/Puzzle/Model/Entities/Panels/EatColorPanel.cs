namespace Marlix;

/// <summary>
/// A panel that swallows the first piece of its colour that comes to rest on a tile feeding it, and turns
/// into a line piece of that colour. Its tile holds no piece, does not match and takes no falling piece.
/// Eaten pieces leave without counting for missions or score.
/// </summary>
public class EatColorPanel : BoardFeature<ColorParameter>, IColor, IValidateEntity
{
    public bool didEat;

    public EatColorPanel(ColorIndex color) : base(EntityIndex.EAT_COLOR_PIECE, Layer.PANEL) =>
        Parameter = new ColorParameter { Color = color };

    public ColorIndex Color
    {
        get => Parameter?.Color ?? ColorIndex.RANDOM;
        set => Parameter!.Color = value;
    }

    public override ColorIndex GetColor() => Color;

    /// <summary>Unlike the other panels it rides a conveyor.</summary>
    public override bool CanMoveOnConveyor() => true;

    public override bool PreventSendSplashHit() => true;

    public override bool PreventSpread() => true;

    public override bool PreventMatch() => true;

    public override bool PreventSplashHit() => true;

    public override bool CanPlacePiece() => false;

    public override bool IsExcludePiece() => true;

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) { }

    public bool CanEat(Entity entity) => entity is IColor coloured && coloured.Color == Color;

    public bool CanEat(Tile dropFromTile)
    {
        if (didEat || dropFromTile.Piece == null)
            return false;
        foreach (var entity in dropFromTile.Entities)
            if (CanEat(entity))
                return true;
        return false;
    }

    /// <summary>At the first feeding tile holding a piece of its colour the panel starts eating, once.</summary>
    public void Validate(Tile tile, IPlayGameController controller)
    {
        if (tile.RiseDirectionTiles == null)
            return;
        foreach (var feeder in tile.RiseDirectionTiles)
        {
            if (!CanEat(feeder))
                continue;
            didEat = true;
            DetachedWork.Observe(controller, Eat(controller, feeder, tile), "EatColorPanel.Eat");
            return;
        }
    }

    private async Task Eat(IPlayGameController controller, Tile feeder, Tile tile)
    {
        tile.Lock();
        try
        {
            var eaten = feeder.DetachCanMoveEntities();
            await controller.OnMoveEntitiesAsync(feeder, tile, eaten);
            // Only the view hears of the eaten pieces: missions and score do not count them.
            if (controller.View is { } view)
                foreach (var entity in eaten)
                    DetachedWork.Observe(controller, view.OnDestroyEntity(tile, entity, false), "EatColorPanel.Eat");
            var direction = controller.Random.Range(0, 2) == 0 ? LineDirection.HORIZONTAL : LineDirection.VERTICAL;
            if (controller.CreateEntity<LinePiece>(EntityIndex.LINE_PIECE) is { } line)
            {
                line.Color = Color;
                line.LineDirection = direction;
                Ability = new CreateEntityAbility(line);
            }
            await tile.DestroyEntityWithAbilityAsync(controller, this, HitType.NONE, false);
        }
        finally
        {
            tile.Unlock();
        }
    }
}
