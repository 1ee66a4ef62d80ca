using System.Runtime.CompilerServices;

namespace Marlix;

// The permission queries: a tile permits an action when no entity prevents it and, where a Can
// question exists, at least one entity can.
public partial class Tile
{
    // The queries run for every tile on every frame of a cascade, so each entity question is a struct
    // type argument: the loop is compiled once per question with the call made directly, no delegate.
    // Questions with a fixed base answer skip the call for kinds that keep it (see Entity.OwnAnswers).
    // The questions asked most remember their combined answer in the entity list when the entities that
    // decided it answer the same whatever their state (see Entity.FixedAnswers); a change of the list
    // forgets it. A remembered answer is the one the walk would give, and the walk asks nothing that has
    // an effect, so which entities are asked changes nothing either.
    private interface IEntityQuestion
    {
        static abstract bool Ask(Entity entity);

        /// <summary>The remembered question, or None for one asked afresh every time.</summary>
        static abstract EntityAnswers.Questions Remembered { get; }
    }

    private bool Any<TQuestion>() where TQuestion : struct, IEntityQuestion => Finds<TQuestion>(true);

    private bool All<TQuestion>() where TQuestion : struct, IEntityQuestion => !Finds<TQuestion>(false);

    /// <summary>Whether some entity gives the sought answer: remembered, or walked for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Finds<TQuestion>(bool sought) where TQuestion : struct, IEntityQuestion =>
        TQuestion.Remembered != EntityAnswers.Questions.None && Entities.TryRecall(TQuestion.Remembered, out var recalled)
            ? recalled
            : Walk<TQuestion>(sought);

    /// <summary>Asks the entities in turn, stopping at the first that gives the sought answer.</summary>
    private bool Walk<TQuestion>(bool sought) where TQuestion : struct, IEntityQuestion
    {
        var entities = Entities;
        var question = TQuestion.Remembered;
        var remembers = question != EntityAnswers.Questions.None;
        var settled = true;
        for (var i = 0; i < entities.Count; i++)
        {
            var entity = entities[i];
            var fixedAnswer = (entity.FixedAnswers & question) != 0;
            if (TQuestion.Ask(entity) == sought)
            {
                // One entity that gives it is enough, whatever the others answer.
                if (remembers && fixedAnswer)
                    entities.Remember(question, true);
                return true;
            }
            settled &= fixedAnswer;
        }
        if (remembers && settled)
            entities.Remember(question, false);
        return false;
    }

    private const EntityAnswers.Questions Fresh = EntityAnswers.Questions.None;

    private struct PreventsSwap : IEntityQuestion
    {
        public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.PreventSwap) != 0 && e.PreventSwap();
        public static EntityAnswers.Questions Remembered => EntityAnswers.Questions.PreventSwap;
    }

    private struct PreventsMove : IEntityQuestion
    {
        public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.PreventMove) != 0 && e.PreventMove();
        public static EntityAnswers.Questions Remembered => EntityAnswers.Questions.PreventMove;
    }

    private struct CanMoves : IEntityQuestion
    {
        public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.CanMove) == 0 || e.CanMove();
        public static EntityAnswers.Questions Remembered => EntityAnswers.Questions.CanMove;
    }

    private struct PreventsMatch : IEntityQuestion
    {
        public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.PreventMatch) != 0 && e.PreventMatch();
        public static EntityAnswers.Questions Remembered => EntityAnswers.Questions.PreventMatch;
    }

    private struct CanMatches : IEntityQuestion
    {
        public static bool Ask(Entity e) => e.CanMatch();
        public static EntityAnswers.Questions Remembered => EntityAnswers.Questions.CanMatch;
    }

    private struct CanPlacesPiece : IEntityQuestion
    {
        public static bool Ask(Entity e) => e.CanPlacePiece();
        public static EntityAnswers.Questions Remembered => EntityAnswers.Questions.CanPlacePiece;
    }

    private struct IsCreators : IEntityQuestion
    {
        public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.IsCreator) != 0 && e.IsCreator();
        public static EntityAnswers.Questions Remembered => EntityAnswers.Questions.IsCreator;
    }

    private struct CanPassesThrough : IEntityQuestion
    {
        public static bool Ask(Entity e) => (e.OwnAnswers & EntityAnswers.Kinds.CanPassThrough) != 0 && e.CanPassThrough();
        public static EntityAnswers.Questions Remembered => EntityAnswers.Questions.CanPassThrough;
    }

    private struct PreventsMoveOnConveyor : IEntityQuestion { public static bool Ask(Entity e) => e.PreventMoveOnConveyor(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct PreventsSendSplashHit : IEntityQuestion { public static bool Ask(Entity e) => e.PreventSendSplashHit(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct ExcludesPiece : IEntityQuestion { public static bool Ask(Entity e) => e.IsExcludePiece(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct PreventsShuffle : IEntityQuestion { public static bool Ask(Entity e) => e.PreventShuffle(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct CanShuffles : IEntityQuestion { public static bool Ask(Entity e) => e.CanShuffle(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct PreventsGrow : IEntityQuestion { public static bool Ask(Entity e) => e.PreventGrow(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct CanGrows : IEntityQuestion { public static bool Ask(Entity e) => e.CanGrow(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct PreventsPropagate : IEntityQuestion { public static bool Ask(Entity e) => e.PreventPropagate(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct CanPropagates : IEntityQuestion { public static bool Ask(Entity e) => e.CanPropagate(); public static EntityAnswers.Questions Remembered => Fresh; }
    private struct PreventsSpread : IEntityQuestion { public static bool Ask(Entity e) => e.PreventSpread(); public static EntityAnswers.Questions Remembered => Fresh; }

    private bool IsEmpty => Entities.Count == 0;

    /// <summary>What the remembered answers alone say of an idle cell whose entities fill it solid.</summary>
    internal enum SolidRecall : byte
    {
        /// <summary>Busy, not solid, or not all remembered: the tile is asked in full.</summary>
        Unknown,
        /// <summary>Solid, and its entities cannot move.</summary>
        Fixed,
        /// <summary>Solid, and its entities move.</summary>
        Moves,
        /// <summary>Solid; whether its entities move is not remembered.</summary>
        Unasked,
    }

    private const EntityAnswers.Questions SolidQuestions =
        EntityAnswers.Questions.CanPassThrough | EntityAnswers.Questions.CanPlacePiece;

    /// <summary>
    /// For the drop pass, which asks every tile every frame: a visible cell, neither busy nor drop-busy,
    /// holding entities of which none lets pieces through and one refuses a piece, told from the
    /// remembered answers in one read. It answers as CanPassThrough, CanPlacePiece and CanMove would.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal SolidRecall RecallSolid()
    {
        if (!asksPlainly || locked > 0 || lockedDrop > 0 || !Visible)
            return SolidRecall.Unknown;
        var entities = Entities;
        var known = entities.Known;
        // The remembered CanPlacePiece is whether some entity refuses: All asks for a refusal.
        if (entities.Count == 0 || (known & SolidQuestions) != SolidQuestions
            || (entities.Answers & (EntityAnswers.Questions.CanPassThrough | EntityAnswers.Questions.CanPlacePiece)) != EntityAnswers.Questions.CanPlacePiece)
            return SolidRecall.Unknown;
        // Whether they move is asked only now and then (see CanMove): it may well not be remembered yet.
        if ((known & EntityAnswers.Questions.PreventMove) == 0)
            return SolidRecall.Unasked;
        if ((entities.Answers & EntityAnswers.Questions.PreventMove) != 0)
            return SolidRecall.Fixed;
        if ((known & EntityAnswers.Questions.CanMove) == 0)
            return SolidRecall.Unasked;
        return (entities.Answers & EntityAnswers.Questions.CanMove) != 0 ? SolidRecall.Moves : SolidRecall.Fixed;
    }

    // Whether the tile kind keeps the base permission queries that RecallSolid stands in for.
    private readonly bool asksPlainly;

    private static readonly KindTable<bool> PlainAskingKinds = new(static k =>
        KindOverrides.Keeps(k, typeof(Tile), nameof(CanPassThrough)) && KindOverrides.Keeps(k, typeof(Tile), nameof(CanPlacePiece))
        && KindOverrides.Keeps(k, typeof(Tile), nameof(CanMove)));

    private static bool AsksPlainly(Type kind) => PlainAskingKinds.Get(kind);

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
