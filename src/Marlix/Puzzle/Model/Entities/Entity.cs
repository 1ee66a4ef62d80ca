using System.Runtime.CompilerServices;
using Engine.Mathematics;

namespace Marlix;

/// <summary>
/// Anything that sits on a tile layer. Its virtual operations are the engine's extension points: the
/// tile combines the Prevent/Can answers of its entities, hit resolution calls Hit and SplashHit, and
/// the level editor drives the editor operations. A kind is the pair (Index, DisplayType).
/// </summary>
/// <remarks>Equality and hashing stay identity-based; CompareTo gives 0 for two entities of one kind.</remarks>
public abstract class Entity : ICloneable, IComparable
{
    // Per thread: a play runs on one thread, and a counter every play moves would both bounce between the
    // cores of parallel plays and move for plays whose boards it says nothing about.
    [ThreadStatic] private static long statesRaised;
    private MatchState matchState;

    public MatchState MatchState
    {
        get => matchState;
        set
        {
            if (matchState != value)
                stateChanges++;
            matchState = value;
            if (value != MatchState.READY)
                NoteStateRaised();
        }
    }

    // Per thread, as statesRaised: every change of an entity's state either way (see StateChanges).
    [ThreadStatic] private static long stateChanges;

    /// <summary>
    /// How often an entity's state changed either way, raised or put back (on any board of this thread):
    /// while it stands still, the answers that hang on entities' states stand too.
    /// </summary>
    internal static long StateChanges => stateChanges;

    /// <summary>
    /// Whether putting the entity back to READY would change nothing. A kind whose <see cref="SetMatchState"/>
    /// resets more than the state answers for that too, and calls <see cref="NoteStateRaised"/> when it changes.
    /// </summary>
    public virtual bool IsReset => matchState == MatchState.READY;

    /// <summary>
    /// How often an entity left its reset (on any board of this thread). While it stands still, every entity
    /// that was reset since is still reset, so the cascade can leave out resetting a board again.
    /// </summary>
    internal static long StatesRaised => statesRaised;

    protected internal static void NoteStateRaised()
    {
        statesRaised++;
        stateChanges++;
    }

    /// <summary>The tile layer the entity occupies; each kind sets it on creation.</summary>
    public Layer Layer { get; set; }

    public EntityIndex Index { get; }

    /// <summary>A variant of the kind chosen by the game's templates and stored in level files.</summary>
    public int DisplayType { get; set; }

    /// <summary>True once the destroy score has been counted, so it is counted only once.</summary>
    public bool DidCalculatedScore
    {
        get => (ownAnswersAndScored & ScoredFlag) != 0;
        set => ownAnswersAndScored = (ushort)(value ? ownAnswersAndScored | ScoredFlag : ownAnswersAndScored & ~ScoredFlag);
    }

    /// <summary>What the entity fires when it is destroyed with its ability; null for most kinds.</summary>
    public Ability? Ability { get; set; }

    protected Entity(EntityIndex index)
    {
        Index = index;
        MatchState = MatchState.READY;
        var answers = EntityAnswers.For(this);
        ownAnswersAndScored = (ushort)answers.Own;
        FixedAnswers = answers.Fixed;
        AloneAnswers = answers.Alone;
    }

    /// <summary>
    /// The copy constructor of kinds that <see cref="CopyOfExactKind"/> makes: every field as
    /// <see cref="Clone"/> gives it, without the per-kind lookups of a fresh entity.
    /// </summary>
    protected Entity(Entity source)
    {
        matchState = source.matchState;
        Layer = source.Layer;
        Index = source.Index;
        DisplayType = source.DisplayType;
        Ability = source.Ability;
        ownAnswersAndScored = source.ownAnswersAndScored;
        FixedAnswers = source.FixedAnswers;
        AloneAnswers = source.AloneAnswers;
        // The copy is on no tile yet, whatever the original is on.
        HeldBy = 0;
    }

    /// <summary>
    /// A kind spawned in bulk may build its copy with its copy constructor, which is cheaper than the runtime's
    /// field copy. It answers only for its own exact class (a subclass may hold fields it does not know) and
    /// null otherwise; the copy must equal what <see cref="Clone"/> gives.
    /// </summary>
    protected virtual Entity? CopyOfExactKind() => null;

    /// <summary>
    /// The questions with a fixed base answer that the kind replaces, found once per kind. A tile asks these of
    /// every entity on every frame of a cascade; an entity that keeps the base answer is not asked. Copies keep it.
    /// </summary>
    internal EntityAnswers.Kinds OwnAnswers => (EntityAnswers.Kinds)(ownAnswersAndScored & OwnMask);

    // The own answers share their field with the score flag (bit 15, which EntityAnswers keeps free): with the
    // fixed and lone answers they fill 4 bytes, where a separate flag grew every piece by a whole 8-byte step.
    private ushort ownAnswersAndScored;
    private const int OwnMask = 0x7FFF;
    private const int ScoredFlag = 0x8000;

    /// <summary>
    /// The tile questions the kind answers the same whatever the entity's state, so a tile may remember its
    /// entities' combined answer until they change. Found once per kind; copies keep it.
    /// </summary>
    internal EntityAnswers.Questions FixedAnswers { get; }

    /// <summary>How many tiles' entity lists hold the entity now (a rectangle sits in several).</summary>
    internal int HeldBy;

    /// <summary>
    /// For the fixed questions, the combined answers a list holding this entity alone remembers, found once
    /// per kind: such a list starts with them (see EntityListWithCache.KnowsLoneAnswers). Copies keep it.
    /// </summary>
    internal EntityAnswers.Questions AloneAnswers { get; }

    /// <summary>
    /// Whether the kind answers <see cref="OnDestroyEntity"/> itself (the base answer is always false). Every
    /// tile hears of every destroyed entity; a tile holding none of these has nothing to ask. Copies keep it.
    /// </summary>
    internal bool FollowsDestructions => (OwnAnswers & EntityAnswers.Kinds.OnDestroyEntity) != 0;

    /// <summary>
    /// Whether the kind is an <see cref="IValidateEntity"/>, found once per kind: tiles ask it on every move of
    /// an entity, where an interface test of the object is dearer than a flag. Copies keep it.
    /// </summary>
    internal bool Validates => (OwnAnswers & EntityAnswers.Kinds.Validates) != 0;

    /// <summary>The entity as a <see cref="NormalPiece"/>, or null, read from a flag found once per kind.</summary>
    internal NormalPiece? AsNormalPiece =>
        (OwnAnswers & EntityAnswers.Kinds.IsNormalPiece) != 0 ? Unsafe.As<NormalPiece>(this) : null;

    /// <summary>The entity as an <see cref="IColor"/>, or null, read from a flag found once per kind.</summary>
    internal IColor? AsColor => (OwnAnswers & EntityAnswers.Kinds.HasColor) != 0 ? Unsafe.As<IColor>(this) : null;

    public override string ToString() => $"(Entity: {Index}, {MatchState})";

    object ICloneable.Clone() => Clone();

    int IComparable.CompareTo(object? obj) => CompareTo(obj);

    public virtual int DestroyScore() => 0;

    public virtual int HitScore() => 0;

    public virtual int CreateScore() => 0;

    public virtual int DestroyScoreBySpecial() => DestroyScore();

    /// <summary>The level writer stores the entity only under tiles where this is true.</summary>
    public virtual bool CanSerialize(Tile tile) => true;

    /// <summary>A shallow copy; every creation from a template goes through it.</summary>
    public virtual object Clone()
    {
        var copy = (Entity)MemberwiseClone();
        // The copy is on no tile yet, whatever the original is on.
        copy.HeldBy = 0;
        return copy;
    }

    /// <summary>
    /// Whether <see cref="Clone"/> copies the fields and the record and <see cref="SetParameter"/> only stores a
    /// record: then a copy that takes a record of its own (an entity read from a level) need not copy this one's.
    /// </summary>
    internal virtual bool CopiesPlainly => false;

    /// <summary>For a kind that <see cref="CopiesPlainly"/>: what <see cref="Clone"/> and then <see cref="SetParameter"/> with <paramref name="record"/> give.</summary>
    internal virtual Entity PlainCopyCarrying(Parameter record) =>
        throw new NotSupportedException($"{GetType().Name} copies itself its own way");

    public virtual bool PreventMove() => false;

    public virtual bool CanMove() => true;

    public virtual bool PreventSwap() => false;

    public virtual bool PreventMoveOnConveyor() => false;

    public virtual bool CanMoveOnConveyor() => true;

    public virtual bool PreventMatch() => false;

    public virtual bool CanMatch() => false;

    public virtual bool PreventSplashHit() => false;

    /// <summary>A matched tile sends splash hits only when none of its entities answers true.</summary>
    public virtual bool PreventSendSplashHit() => true;

    public virtual bool CanShowTile(DrawMode mode) => true;

    /// <summary>Editor placement: replace whatever holds this layer on a visible tile with a clone of this palette entry.</summary>
    public virtual void Apply(IGameController controller, Tile tile)
    {
        if (!tile.Visible)
            return;
        tile.DestroyEntityForce(Layer, false, false);
        tile.SetEntity((Entity)Clone(), false, false);
        tile.ValidatePiece(Layer.NONE);
    }

    /// <summary>Editor removal of this entity's layer from a tile.</summary>
    public virtual void UndoApply(IGameController controller, Tile tile)
    {
        if (tile.DestroyEntityForce(Layer, false, false))
            tile.ValidatePiece(Layer);
    }

    /// <summary>Mouse-wheel edit with a key held; true when the kind changed a value of itself.</summary>
    public virtual bool OnWheelScrollCombination(IGameController controller, Tile tile, int scrollAmount, int keyCode) => false;

    public virtual void DragFinished(IGameController controller, List<Tile> tiles) { }

    public virtual bool CanPlacePiece() => true;

    public virtual bool IsExcludePiece() => false;

    /// <summary>What this entity hands on in a drop: itself when it can move; creators answer a new entity.</summary>
    public virtual Entity? GetOrCreateCanMoveEntity(IPlayGameController controller, Tile tile, bool canSpawnByGlobalSetting) =>
        CanMove() ? this : null;

    public virtual bool IsCreator() => false;

    public virtual HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) => HitResult.NONE;

    public virtual HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) => HitResult.NONE;

    public virtual bool CanPassThrough() => false;

    public virtual bool PreventShuffle() => false;

    public virtual bool CanShuffle() => false;

    public virtual bool PreventGrow() => false;

    public virtual bool CanGrow() => false;

    public virtual bool PreventPropagate() => false;

    public virtual bool CanPropagate() => false;

    /// <summary>After any entity was destroyed in play; true destroys this entity as well.</summary>
    public virtual bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity) => false;

    public virtual bool PreventSpread() => false;

    public virtual bool CanCreateOnTile(Tile tile) => !tile.HasLayer(Layer);

    public virtual void OnCreateInGame(IPlayGameController controller) { }

    public virtual void OnCreateAfterLoad(IGameController controller) { }

    public virtual void InitializeAfterCreateEntity(IGameController controller, Tile tile) { }

    /// <summary>Raises a tile's attraction for fly-away pieces: more for fixed entities, most for mission targets.</summary>
    public virtual void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        if (!CanMove())
            tile.AddMissionPriority(10000);
        if (mission.IsValid(tile, this))
            tile.AddMissionPriority(100000);
    }

    public virtual bool CanDestroy() => true;

    /// <summary>Called when the tile is loaded for play; true removes the entity.</summary>
    public virtual bool OnLoad(IGameController controller, Tile tile) => false;

    public virtual void OnBeforeDestroy(IPlayGameController controller) { }

    public virtual bool IsValidMission(Tile? tile, Entity missionEntity) =>
        Index == missionEntity.Index && DisplayType == missionEntity.DisplayType;

    public virtual bool IsAchievableMission(Tile? tile, Entity missionEntity) => IsValidMission(tile, missionEntity);

    /// <summary>-1 for null or a non-entity; otherwise the Index difference, or the DisplayType difference within one Index.</summary>
    public virtual int CompareTo(object? obj)
    {
        if (obj is not Entity other)
            return -1;
        return Index == other.Index
            ? SafeArithmetic.Difference(DisplayType, other.DisplayType)
            : SafeArithmetic.Difference((int)Index, (int)other.Index);
    }

    public virtual bool CanSplashHitByHitType(HitType hitType) => false;

    public abstract void SetParameter(Parameter? parameter);

    public abstract Parameter? GetParameter();

    public abstract Type? GetParameterType();

    public virtual ColorIndex GetColor() => ColorIndex.NONE;

    public virtual void OnResize(Tile previousTile, Tile tile) { }

    public virtual Color GetScoreColor() => Color.White;

    public virtual void OnAchieveMission(Mission mission) { }

    public virtual void SetMatchState(MatchState matchState) => MatchState = matchState;
}
