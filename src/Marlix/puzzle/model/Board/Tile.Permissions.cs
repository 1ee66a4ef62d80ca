namespace Marlix;

// The permission queries: a tile permits an action when no entity prevents it and, where a Can
// question exists, at least one entity can.
public partial class Tile
{
    private bool Any(Func<Entity, bool> test)
    {
        foreach (var entity in Entities)
            if (test(entity))
                return true;
        return false;
    }

    private bool All(Func<Entity, bool> test)
    {
        foreach (var entity in Entities)
            if (!test(entity))
                return false;
        return true;
    }

    // The predicates are made once: the queries run on every frame of a cascade.
    private static readonly Func<Entity, bool> PreventsSwap = e => e.PreventSwap();
    private static readonly Func<Entity, bool> PreventsMove = e => e.PreventMove();
    private static readonly Func<Entity, bool> CanMoves = e => e.CanMove();
    private static readonly Func<Entity, bool> PreventsMoveOnConveyor = e => e.PreventMoveOnConveyor();
    private static readonly Func<Entity, bool> PreventsSendSplashHit = e => e.PreventSendSplashHit();
    private static readonly Func<Entity, bool> PreventsMatch = e => e.PreventMatch();
    private static readonly Func<Entity, bool> CanMatches = e => e.CanMatch();
    private static readonly Func<Entity, bool> CanPlacesPiece = e => e.CanPlacePiece();
    private static readonly Func<Entity, bool> ExcludesPiece = e => e.IsExcludePiece();
    private static readonly Func<Entity, bool> IsCreators = e => e.IsCreator();
    private static readonly Func<Entity, bool> CanPassesThrough = e => e.CanPassThrough();
    private static readonly Func<Entity, bool> PreventsShuffle = e => e.PreventShuffle();
    private static readonly Func<Entity, bool> CanShuffles = e => e.CanShuffle();
    private static readonly Func<Entity, bool> PreventsGrow = e => e.PreventGrow();
    private static readonly Func<Entity, bool> CanGrows = e => e.CanGrow();
    private static readonly Func<Entity, bool> PreventsPropagate = e => e.PreventPropagate();
    private static readonly Func<Entity, bool> CanPropagates = e => e.CanPropagate();
    private static readonly Func<Entity, bool> PreventsSpread = e => e.PreventSpread();

    private bool IsEmpty => Entities.Count == 0;

    public virtual bool CanSwap() => Visible && !IsEmpty && !Any(PreventsSwap) && CanMove();

    /// <summary>Whether a made special piece may be put here: empty, or a normal piece nobody shields from swaps.</summary>
    public virtual bool CanMakeEntity()
    {
        if (IsEmpty)
            return true;
        if (Piece != null && Piece.Index != EntityIndex.NORMAL_PIECE)
            return false;
        return !Any(PreventsSwap);
    }

    public virtual bool CanMove() => !PreventMove() && Any(CanMoves);

    public bool PreventMove() => IsEmpty || Any(PreventsMove);

    public virtual bool CanMoveOnConveyor() => Visible && !IsEmpty && !Any(PreventsMoveOnConveyor);

    public virtual bool CanSendSplashHit() => Visible && !IsEmpty && !Any(PreventsSendSplashHit);

    public virtual bool CanMatch() => Visible && locked < 1 && !IsEmpty && !Any(PreventsMatch) && Any(CanMatches);

    public bool PreventMatch() => locked > 0 || !Visible || IsEmpty || Any(PreventsMatch);

    public virtual bool CanShow(DrawMode mode)
    {
        foreach (var entity in Entities)
            if (!entity.CanShowTile(mode))
                return false;
        return Visible;
    }

    public virtual bool CanPlacePiece() => Visible && All(CanPlacesPiece);

    public virtual bool IsExcludePiece() => Any(ExcludesPiece);

    public virtual bool HasCreator() => Any(IsCreators);

    public virtual bool CanPassThrough() => Any(CanPassesThrough) || (!Visible && CanPassThroughPiece);

    public virtual bool CanShuffle() => locked < 1 && CanMove() && !Any(PreventsShuffle) && Any(CanShuffles);

    public virtual bool CanGrow() =>
        Visible && locked < 1 && !HasCreator() && !IsEmpty && !Any(PreventsGrow) && Any(CanGrows);

    public virtual bool CanPropagate() => locked < 1 && !IsEmpty && !Any(PreventsPropagate) && Any(CanPropagates);

    public virtual bool CanFlyAway() => Visible && locked <= 0 && lockedFlyAway <= 0 && !HasCreator() && !IsEmpty;

    public bool PreventSpread() => !Visible || HasCreator() || Any(PreventsSpread);

    /// <summary>A spreading hit that reached every layer of a tile that allows spreading and holds no spread yet.</summary>
    public bool CanCreateSpread(bool hasSpread, bool traverseAllEntities, bool preventSpread) =>
        hasSpread && traverseAllEntities && !preventSpread && !HasSpread();

    /// <summary>
    /// Not busy, no creator, and the ability not among those the tile resists. A hit by an ability is not
    /// stopped by other abilities' holds on the tile: when two abilities overlap, each lands its hit.
    /// </summary>
    public bool CanHit(Ability? hitAbility) =>
        (hitAbility == null ? locked : locked - abilityHolds) <= 0 && !HasCreator()
        && (hitAbility == null || !ResistanceFromAbility.Contains(hitAbility));
}
