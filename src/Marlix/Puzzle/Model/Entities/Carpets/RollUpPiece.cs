namespace Marlix;

/// <summary>
/// One tile of a carpet laid over a path on the lock layer. Every hit on the carpet rolls it up by one
/// tile from its far end, whatever part was hit; the carpet counts for a mission once, when its last
/// tile goes. The tile under it holds no piece and lets falling pieces through.
/// </summary>
public class RollUpPiece : EntityWithParameter<RollUpParameter>, IPath
{
    private static readonly HitResult RolledUp = new(true, true, true);

    /// <summary>Set while this piece has just become the carpet's end, so the hit taking the old end does not take it too.</summary>
    public bool isChange;

    /// <summary>The old end whose removal made this piece the end.</summary>
    public RollUpPiece? destroyedPiece;

    public RollUpPiece(PathType type, Direction input, Direction output) : base(EntityIndex.ROLL_UP_PIECE)
    {
        Layer = Layer.LOCK;
        Parameter = new RollUpParameter { type = type, input = input, output = output };
    }

    public virtual PathType Type
    {
        get => Parameter?.type ?? PathType.NONE;
        set => Parameter!.type = value;
    }

    public virtual Direction Input
    {
        get => Parameter?.input ?? Direction.NONE;
        set => Parameter!.input = value;
    }

    public virtual Direction Output
    {
        get => Parameter?.output ?? Direction.NONE;
        set => Parameter!.output = value;
    }

    public override object Clone()
    {
        var copy = (RollUpPiece)base.Clone();
        copy.isChange = false;
        copy.destroyedPiece = null;
        return copy;
    }

    public override bool CanMove() => false;

    public override bool PreventMatch() => true;

    public override bool CanPlacePiece() => false;

    public override bool IsExcludePiece() => true;

    public override bool CanPassThrough() => true;

    public override bool PreventSpread() => true;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        if (isChange || MatchState != MatchState.READY)
            return HitResult.NONE;
        switch (Type)
        {
            case PathType.SINGLE:
                return RolledUp;
            case PathType.END:
                ChangeEndRollUpPieceTile(controller, parentTile, this);
                return RolledUp;
            case PathType.BEGIN:
            case PathType.MIDDLE:
                if (GetEndRollUpPieceTile(controller, parentTile) is { } end)
                    end.Hit(controller, hitType, hitAbility, false);
                return HitResult.PREVENT;
            default:
                return HitResult.NONE;
        }
    }

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) =>
        CanSplashHitByHitType(hitType) ? Hit(controller, parentTile, hitType, null) : HitResult.NONE;

    public override bool CanSplashHitByHitType(HitType hitType) => CountedHit.IsMatchOrRainbow(hitType);

    /// <summary>The piece before the old end becomes the new end.</summary>
    public virtual void ChangeEndRollUpPieceTile(IGameController controller, Tile parentTile, RollUpPiece oldEnd)
    {
        var tile = controller.GetTile(parentTile, Input);
        if (tile?.GetEntity(Layer.LOCK) is RollUpPiece previous)
        {
            previous.ChangeType(oldEnd);
            controller.OnChangeEntity(tile, previous);
        }
    }

    public virtual void ChangeType(RollUpPiece rollUpPiece)
    {
        Type = Type == PathType.BEGIN ? PathType.SINGLE : PathType.END;
        destroyedPiece = rollUpPiece;
        isChange = true;
        NoteStateRaised();
    }

    /// <summary>
    /// The tile holding the carpet's end, following the outputs from a tile; null when the path breaks
    /// off. A malformed carpet whose outputs run in a circle ends the search after one lap of the board.
    /// </summary>
    public static Tile? GetEndRollUpPieceTile(IGameController controller, Tile tile)
    {
        var steps = controller.Tiles.Count;
        for (Tile? current = tile; current != null && steps-- >= 0; )
        {
            if (current.GetEntity(Layer.LOCK) is not RollUpPiece piece)
                return null;
            if (piece.Type is PathType.SINGLE or PathType.END)
                return current;
            current = controller.GetTile(current, piece.Output);
        }
        return null;
    }

    public override bool IsReset => base.IsReset && !isChange;

    public override void SetMatchState(MatchState matchState)
    {
        base.SetMatchState(matchState);
        if (matchState == MatchState.READY)
            isChange = false;
    }

    public override bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity)
    {
        if (destroyedPiece != null && ReferenceEquals(destroyedEntity, destroyedPiece))
        {
            isChange = false;
            destroyedPiece = null;
        }
        return false;
    }

    /// <summary>Only the carpet's last tile, once its beginning, counts.</summary>
    public override bool IsValidMission(Tile? tile, Entity missionEntity) =>
        missionEntity.Index == Index && Type is PathType.BEGIN or PathType.SINGLE;

    // ---- level editor ----

    public override void Apply(IGameController controller, Tile tile)
    {
        tile.SetEntity((Entity)Clone(), false, false);
        tile.ValidatePiece(Layer);
    }

    public override void UndoApply(IGameController controller, Tile tile)
    {
        if (tile.DestroyEntityForce(Layer, false, false))
            tile.ValidatePiece(Layer.PIECE);
    }

    public override void DragFinished(IGameController controller, List<Tile> tiles)
    {
        if (tiles.Count > 0)
            SetRollUpPieceDirection(controller, tiles);
    }

    /// <summary>Lays the carpet along a drag; tiles without a carpet piece keep their place in the count.</summary>
    public static void SetRollUpPieceDirection(IGameController controller, List<Tile> tiles)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].GetEntity(Layer.LOCK) is not RollUpPiece piece || piece.Parameter == null)
                continue;
            var (type, input, output) = tiles.Count == 1
                ? (PathType.SINGLE, Direction.LEFT, Direction.RIGHT)
                : PathLayout.At(tiles, i);
            piece.Type = type;
            piece.Input = input;
            piece.Output = output;
            controller.OnChangeEntity(tiles[i], piece);
        }
    }
}
