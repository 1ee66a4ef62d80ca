namespace Marlix;

/// <summary>A piece held by a capture lock; it leaves the board as soon as no capture lock holds it.</summary>
public class CapturePiece : Piece<ZeroParameter>, IValidateEntity
{
    public CapturePiece() : base(EntityIndex.CAPTURE_PIECE) => Parameter = new ZeroParameter();

    public override bool PreventMatch() => true;

    public override bool CanMatch() => false;

    public bool NeedDestroy(Tile parentTile) =>
        parentTile.HasEntity(this)
        && !parentTile.HasEntity(EntityIndex.CAPTURE_LOCK)
        && !parentTile.HasEntity(EntityIndex.MOVABLE_CAPTURE_LOCK);

    public override bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity) =>
        NeedDestroy(ownTile);

    public virtual void Validate(Tile tile, IPlayGameController controller)
    {
        if (NeedDestroy(tile))
            tile.DestroyEntity(this, HitType.NONE, false, false);
    }
}
