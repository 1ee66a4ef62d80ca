/*
 * Turns a space-separated string of method names into fixed answers for an entity's permission
 * queries. The constructor sorts the names into two sets, and each permission override hands its
 * own name and the base class's answer to one lookup that reads those sets. Nothing changes the
 * sets after construction, so a named answer holds for the probe's whole life. A second, smaller
 * entity carries only a layer and the validation interface.
 */
namespace Marlix.Testing;

/// <summary>
/// An entity whose every permission answer a test sets by name, for the tables of the tile's queries.
/// Answers not named keep the entity defaults.
/// </summary>
public sealed class ProbeEntity : EntityWithParameter<ZeroParameter>
{
    private readonly HashSet<string> yes = [];
    private readonly HashSet<string> no = [];

    public ProbeEntity(Layer layer, string answers = "", EntityIndex index = EntityIndex.BLANK_MODIFIER) : base(index)
    {
        Layer = layer;
        Parameter = new ZeroParameter();
        // A leading "!" means no, so "CanMove !CanShuffle" makes CanMove true and CanShuffle
        // false, and leaves the other queries at their defaults. Names must match the method names
        // exactly, case included.
        foreach (var answer in answers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            (answer.StartsWith('!') ? no : yes).Add(answer.TrimStart('!'));
    }

    /// <summary>
    /// A name in both sets answers true, because yes is looked up first. The fallback counts only
    /// when neither set has the name.
    /// </summary>
    private bool Answer(string name, bool fallback) => yes.Contains(name) || (!no.Contains(name) && fallback);

    /// <summary>
    /// The base method runs before the lookup, even when its result is then overruled.
    /// </summary>
    public override bool PreventMove() => Answer(nameof(PreventMove), base.PreventMove());
    public override bool CanMove() => Answer(nameof(CanMove), base.CanMove());
    public override bool PreventSwap() => Answer(nameof(PreventSwap), base.PreventSwap());
    public override bool PreventMoveOnConveyor() => Answer(nameof(PreventMoveOnConveyor), base.PreventMoveOnConveyor());
    public override bool PreventMatch() => Answer(nameof(PreventMatch), base.PreventMatch());
    public override bool CanMatch() => Answer(nameof(CanMatch), base.CanMatch());
    public override bool PreventSendSplashHit() => Answer(nameof(PreventSendSplashHit), base.PreventSendSplashHit());
    /// <summary>
    /// One named answer covers every draw mode; only the fallback depends on the mode.
    /// </summary>
    public override bool CanShowTile(DrawMode mode) => Answer(nameof(CanShowTile), base.CanShowTile(mode));
    public override bool CanPlacePiece() => Answer(nameof(CanPlacePiece), base.CanPlacePiece());
    public override bool IsExcludePiece() => Answer(nameof(IsExcludePiece), base.IsExcludePiece());
    public override bool IsCreator() => Answer(nameof(IsCreator), base.IsCreator());
    public override bool CanPassThrough() => Answer(nameof(CanPassThrough), base.CanPassThrough());
    public override bool PreventShuffle() => Answer(nameof(PreventShuffle), base.PreventShuffle());
    public override bool CanShuffle() => Answer(nameof(CanShuffle), base.CanShuffle());
    public override bool PreventGrow() => Answer(nameof(PreventGrow), base.PreventGrow());
    public override bool CanGrow() => Answer(nameof(CanGrow), base.CanGrow());
    public override bool PreventPropagate() => Answer(nameof(PreventPropagate), base.PreventPropagate());
    public override bool CanPropagate() => Answer(nameof(CanPropagate), base.CanPropagate());
    public override bool PreventSpread() => Answer(nameof(PreventSpread), base.PreventSpread());
    public override bool CanDestroy() => Answer(nameof(CanDestroy), base.CanDestroy());

    /// <summary>Answers true to OnLoad (the tile then removes it when play starts).</summary>
    public bool RemoveOnLoad { get; init; }

    public override bool OnLoad(IGameController controller, Tile tile) => RemoveOnLoad;
}

/// <summary>A probe that re-checks its tile when a cascade begins.</summary>
public sealed class ValidatingProbe : EntityWithParameter<ZeroParameter>, IValidateEntity
{
    public ValidatingProbe(Layer layer) : base(EntityIndex.BLANK_MODIFIER) => Layer = layer;

    /// <summary>
    /// The empty body leaves the tile as it was, so the probe contributes nothing but the
    /// interface.
    /// </summary>
    public void Validate(Tile tile, IPlayGameController controller) { }
}
