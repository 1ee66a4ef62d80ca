namespace Marlix;

/// <summary>
/// A blocker that is never hit: it counts down as pieces of its colour are destroyed anywhere on the
/// board, one blocker of a colour at a time in ascending order, and when it empties it clears the line of
/// the board in its direction. Each destroyed piece is shown flying into it.
/// </summary>
public class DirectionClearBlockerPiece : ObstaclePiece<DirectionClearParameter>, IColor
{
    // The registry of the board this blocker was loaded on; a clone (a board copy, a template's
    // offspring) belongs to none until its own board loads it.
    private DirectionClearRegistry? registry;

    public DirectionClearBlockerPiece(int durability, ColorIndex color, Direction direction, int order)
        : base(EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE) =>
        Parameter = new DirectionClearParameter { Durability = durability, Color = color, Direction = direction, Order = order };

    public int Durability
    {
        get => Parameter?.Durability ?? int.MinValue;
        set => Parameter!.Durability = value;
    }

    /// <summary>A new colour moves the blocker to the queue of that colour.</summary>
    public ColorIndex Color
    {
        get => Parameter?.Color ?? ColorIndex.NONE;
        set
        {
            registry?.Remove(this);
            Parameter!.Color = value;
            registry?.Add(this);
        }
    }

    public Direction Direction
    {
        get => Parameter?.Direction ?? Direction.UP;
        set => Parameter!.Direction = value;
    }

    public int Order
    {
        get => Parameter?.Order ?? int.MinValue;
        set => Parameter!.Order = value;
    }

    /// <summary>The durability it started with (the views draw progress against it).</summary>
    public int MaxDurability { get; set; }

    public override ColorIndex GetColor() => Color;

    public override object Clone()
    {
        var copy = (DirectionClearBlockerPiece)base.Clone();
        copy.registry = null;
        return copy;
    }

    public override void OnCreateAfterLoad(IGameController controller)
    {
        MaxDurability = Durability;
        registry = DirectionClearRegistry.For(controller);
        registry.Add(this);
    }

    /// <summary>
    /// Counts a destroyed entity of its colour while it leads its colour's queue. Another blocker's own
    /// destruction is no collected piece: it would otherwise empty the next blocker of its colour at once.
    /// </summary>
    public override bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity)
    {
        if (registry != null && destroyedEntity is not DirectionClearBlockerPiece && destroyedEntity.GetColor() == Color && Durability > 0 && registry.IsNext(this)
            && !ReferenceEquals(destroyedEntity, registry.LastDestroyedEntity) && controller.IsInsideCurrentCamera(ownTile))
            DetachedWork.Observe(controller, CountDown(controller, ownTile, destroyedTile, destroyedEntity), "DirectionClearBlockerPiece.CountDown");
        return false;
    }

    /// <summary>
    /// One collected piece. The model changes at once; the tile stays locked while the piece is shown
    /// flying in, so the cascade does not settle before the blocker has gone.
    /// </summary>
    private async Task CountDown(IPlayGameController controller, Tile tile, Tile destroyedTile, Entity destroyedEntity)
    {
        Durability -= 1;
        var emptied = Durability == 0;
        if (emptied && registry != null)
        {
            registry.LastDestroyedEntity = destroyedEntity;
            registry.Remove(this);
        }
        tile.Lock();
        try
        {
            if (controller.View is { } view)
                await view.OnCollectEntity(destroyedTile, destroyedEntity, tile);
        }
        finally
        {
            tile.Unlock();
        }
        if (emptied)
            tile.DestroyEntityWithAbility(controller, this, HitType.ABILITY);
        controller.OnChangeEntity(tile, this);
    }

    public override void OnBeforeDestroy(IPlayGameController controller) => Ability = new DirectionClearAbility(Direction);

    /// <summary>Fly-away pieces never aim at it.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability) => tile.SetMissionPriority(-100000);

    /// <summary>D sets the durability, R turns the direction among the four straight ones, O sets the order.</summary>
    public override bool OnWheelScrollCombination(IGameController controller, Tile tile, int scrollAmount, int keyCode)
    {
        if (Parameter == null)
            return false;
        switch (keyCode)
        {
            case EditorKeys.D:
                Durability = SafeArithmetic.ClampedAdd(Durability, scrollAmount, 1, int.MaxValue);
                MaxDurability = Durability;
                break;
            case EditorKeys.R:
                var quarter = (((long)Direction / 2 + scrollAmount) % 4 + 4) % 4;
                Direction = (Direction)(quarter * 2);
                break;
            case EditorKeys.O:
                Order = SafeArithmetic.ClampedAdd(Order, scrollAmount, 1, int.MaxValue);
                break;
            default:
                return false;
        }
        controller.OnChangeEntity(tile, this);
        return true;
    }
}
