namespace Marlix;

/// <summary>
/// An entity that covers a rectangle of tiles: the same object sits in the entity list of every covered
/// tile, and the anchor tile (the corner x, y of its record) is the one that is stored and counted.
/// </summary>
public abstract class EntityWithRect<T> : EntityWithParameter<T>, IRect where T : AbstractRectParameter
{
    protected EntityWithRect(EntityIndex index) : base(index) { }

    private T Rect => Parameter ?? throw new ArgumentException("Parameter is null");

    public virtual int X { get => Rect.x; set => Rect.x = value; }

    public virtual int Y { get => Rect.y; set => Rect.y = value; }

    public virtual int Width => Rect.width;

    public virtual int Height => Rect.height;

    public bool IsAnchor(Tile tile) => Parameter != null && tile.X == X && tile.Y == Y;

    public override bool CanMove() => false;

    public override bool CanMatch() => false;

    public override bool CanMoveOnConveyor() => false;

    public override bool CanSerialize(Tile tile) => IsAnchor(tile);

    public override bool IsValidMission(Tile? tile, Entity missionEntity) =>
        tile != null && IsAnchor(tile) && base.IsValidMission(tile, missionEntity);

    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        if (!CanMove())
            tile.AddMissionPriority(10000);
        if (IsAnchor(tile) && mission.IsValid(tile, this))
            tile.AddMissionPriority(100000);
    }

    public override string ToString() => Parameter == null
        ? $"({GetType().Name}: no rectangle)"
        : $"({GetType().Name}: [{X},{Y}],[{Width},{Height}])";

    public override void OnResize(Tile previousTile, Tile tile)
    {
        if (IsAnchor(previousTile))
        {
            X = tile.X;
            Y = tile.Y;
        }
    }

    /// <summary>The covered tiles, x in the outer loop; null where the rectangle leaves the board.</summary>
    public IEnumerable<Tile?> TilesInRect(IGameController controller)
    {
        int x0 = X, y0 = Y, w = Width, h = Height;
        for (var x = x0; x < x0 + w; x++)
            for (var y = y0; y < y0 + h; y++)
                yield return controller.GetTile(x, y);
    }

    public bool AnyTilesInRect(IGameController controller, Func<Tile?, bool> test) => TilesInRect(controller).Any(test);

    /// <summary>
    /// Spreads the entity from its anchor over the covered tiles. The whole rectangle is checked first: a
    /// rectangle that leaves the board is taken off its anchor and never half-spread over the board.
    /// </summary>
    public override void InitializeAfterCreateEntity(IGameController controller, Tile tile)
    {
        if (!IsAnchor(tile))
            return;
        var covered = TilesInRect(controller).ToList();
        if (covered.Any(t => t == null))
        {
            tile.DestroyEntityForce(Layer, true, true);
            return;
        }
        foreach (var other in covered)
        {
            if (ReferenceEquals(other, tile))
                continue;
            other!.AddOrUpdateEntity(this);
            controller.OnAddEntity(tile, other, this);
        }
    }

    /// <summary>A covered tile that already has a creator or an entity of this kind blocks editor placement.</summary>
    public virtual bool IsOccupied(Tile tile) => tile.HasCreator() || tile.HasEntity(Index);

    public override void Apply(IGameController controller, Tile tile)
    {
        if (Parameter == null || tile.X + Width > controller.Width || tile.Y + Height > controller.Height)
            return;
        X = tile.X;
        Y = tile.Y;
        if (TilesInRect(controller).Any(t => t == null || IsOccupied(t)))
            return;
        var clone = (EntityWithRect<T>)Clone();
        tile.SetEntity(clone, false, false);
        foreach (var other in clone.TilesInRect(controller))
        {
            if (other == null || ReferenceEquals(other, tile))
                continue;
            other.DestroyEntityForce(clone.Layer, false, false);
            other.AddOrUpdateEntity(clone);
            controller.OnAddEntity(tile, other, clone);
        }
    }

    public override void UndoApply(IGameController controller, Tile tile)
    {
        if (tile.GetEntity(Index) is EntityWithRect<T> placed && placed.Parameter != null)
        {
            foreach (var covered in placed.TilesInRect(controller).ToList())
            {
                if (covered == null)
                    continue;
                covered.DestroyEntityForce(Layer, false, false);
                covered.ValidatePiece(Layer);
            }
        }
        base.UndoApply(controller, tile);
    }
}
