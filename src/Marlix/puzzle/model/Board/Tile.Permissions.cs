namespace Marlix;

// The permission queries: a tile permits an action when no entity prevents it and, where a Can
// question exists, at least one entity can.
public partial class Tile
{
    // The queries run for every tile on every frame of a cascade, so each entity question is a struct
    // type argument: the loop is compiled once per question with the call made directly, no delegate.
    // Questions with a fixed base answer skip the call for kinds that keep it (see Entity.OwnAnswers).
    private interface IEntityQuestion
    {
        static abstract bool Ask(Entity entity);
    }

    private bool Any<TQuestion>() where TQuestion : struct, IEntityQuestion
    {
        var entities = Entities;
        for (var i = 0; i < entities.Count; i++)
            if (TQuestion.Ask(entities[i]))
                return true;
        return false;
    }

    private bool All<TQuestion>() where TQuestion : struct, IEntityQuestion
    {
        var entities = Entities;
        for (var i = 0; i < entities.Count; i++)
            if (!TQuestion.Ask(entities[i]))
                return false;
        return true;
    }

    private struct PreventsSwap : IEntityQuestion { public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.PreventSwap) != 0 && e.PreventSwap(); }
    private struct PreventsMove : IEntityQuestion { public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.PreventMove) != 0 && e.PreventMove(); }
    private struct CanMoves : IEntityQuestion { public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.CanMove) == 0 || e.CanMove(); }
    private struct PreventsMoveOnConveyor : IEntityQuestion { public static bool Ask(Entity e) => e.PreventMoveOnConveyor(); }
    private struct PreventsSendSplashHit : IEntityQuestion { public static bool Ask(Entity e) => e.PreventSendSplashHit(); }
    private struct PreventsMatch : IEntityQuestion { public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.PreventMatch) != 0 && e.PreventMatch(); }
    private struct CanMatches : IEntityQuestion { public static bool Ask(Entity e) => e.CanMatch(); }
    private struct CanPlacesPiece : IEntityQuestion { public static bool Ask(Entity e) => e.CanPlacePiece(); }
    private struct ExcludesPiece : IEntityQuestion { public static bool Ask(Entity e) => e.IsExcludePiece(); }
    private struct IsCreators : IEntityQuestion { public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.IsCreator) != 0 && e.IsCreator(); }
    private struct CanPassesThrough : IEntityQuestion { public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.CanPassThrough) != 0 && e.CanPassThrough(); }
    private struct PreventsShuffle : IEntityQuestion { public static bool Ask(Entity e) => e.PreventShuffle(); }
    private struct CanShuffles : IEntityQuestion { public static bool Ask(Entity e) => e.CanShuffle(); }
    private struct PreventsGrow : IEntityQuestion { public static bool Ask(Entity e) => e.PreventGrow(); }
    private struct CanGrows : IEntityQuestion { public static bool Ask(Entity e) => e.CanGrow(); }
    private struct PreventsPropagate : IEntityQuestion { public static bool Ask(Entity e) => e.PreventPropagate(); }
    private struct CanPropagates : IEntityQuestion { public static bool Ask(Entity e) => e.CanPropagate(); }
    private struct PreventsSpread : IEntityQuestion { public static bool Ask(Entity e) => e.PreventSpread(); }

    private bool IsEmpty => Entities.Count == 0;

    public virtual bool CanSwap() => Visible && !IsEmpty && !Any<PreventsSwap>() && CanMove();

    /// <summary>Whether a made special piece may be put here: empty, or a normal piece nobody shields from swaps.</summary>
    public virtual bool CanMakeEntity()
    {
        if (IsEmpty)
            return true;
        if (Piece != null && Piece.Index != EntityIndex.NORMAL_PIECE)
            return false;
        return !Any<PreventsSwap>();
    }

    public virtual bool CanMove() => !PreventMove() && Any<CanMoves>();

    public bool PreventMove() => IsEmpty || Any<PreventsMove>();

    public virtual bool CanMoveOnConveyor() => Visible && !IsEmpty && !Any<PreventsMoveOnConveyor>();

    public virtual bool CanSendSplashHit() => Visible && !IsEmpty && !Any<PreventsSendSplashHit>();

    public virtual bool CanMatch() => Visible && locked < 1 && !IsEmpty && !Any<PreventsMatch>() && Any<CanMatches>();

    public bool PreventMatch() => locked > 0 || !Visible || IsEmpty || Any<PreventsMatch>();

    public virtual bool CanShow(DrawMode mode)
    {
        foreach (var entity in Entities)
            if (!entity.CanShowTile(mode))
                return false;
        return Visible;
    }

    public virtual bool CanPlacePiece() => Visible && All<CanPlacesPiece>();

    public virtual bool IsExcludePiece() => Any<ExcludesPiece>();

    public virtual bool HasCreator() => Any<IsCreators>();

    public virtual bool CanPassThrough() => Any<CanPassesThrough>() || (!Visible && CanPassThroughPiece);

    public virtual bool CanShuffle() => locked < 1 && CanMove() && !Any<PreventsShuffle>() && Any<CanShuffles>();

    public virtual bool CanGrow() =>
        Visible && locked < 1 && !HasCreator() && !IsEmpty && !Any<PreventsGrow>() && Any<CanGrows>();

    public virtual bool CanPropagate() => locked < 1 && !IsEmpty && !Any<PreventsPropagate>() && Any<CanPropagates>();

    public virtual bool CanFlyAway() => Visible && locked <= 0 && lockedFlyAway <= 0 && !HasCreator() && !IsEmpty;

    public bool PreventSpread() => !Visible || HasCreator() || Any<PreventsSpread>();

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
