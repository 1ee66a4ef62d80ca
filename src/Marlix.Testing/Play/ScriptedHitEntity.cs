namespace Marlix.Testing;

/// <summary>
/// An entity on any layer that answers hits and splash hits from scripts (the last answer repeats) and
/// counts how often it was asked, for the hit-resolution tables.
/// </summary>
public sealed class ScriptedHitEntity : EntityWithParameter<ZeroParameter>
{
    private readonly Queue<HitResult> hits;
    private readonly Queue<HitResult> splashes;
    private HitResult lastHit, lastSplash;

    public ScriptedHitEntity(Layer layer, HitResult[]? hits = null, HitResult[]? splashes = null, EntityIndex index = EntityIndex.BLANK_MODIFIER) : base(index)
    {
        Layer = layer;
        Parameter = new ZeroParameter();
        this.hits = new Queue<HitResult>(hits ?? [HitResult.NONE]);
        this.splashes = new Queue<HitResult>(splashes ?? [HitResult.NONE]);
        lastHit = this.hits.Peek();
        lastSplash = this.splashes.Peek();
    }

    public int Hits { get; private set; }

    public int Splashes { get; private set; }

    public bool BlocksSplash { get; init; }

    public override bool CanMove() => false;

    public override bool PreventSplashHit() => BlocksSplash;

    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility)
    {
        Hits++;
        lastHit = hits.Count > 0 ? hits.Dequeue() : lastHit;
        return lastHit;
    }

    public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile)
    {
        Splashes++;
        lastSplash = splashes.Count > 0 ? splashes.Dequeue() : lastSplash;
        return lastSplash;
    }

    public static readonly HitResult Changed = new(true, false, false);
    public static readonly HitResult Destroyed = new(true, true, false);
}

/// <summary>A state that records what it was entered with and stays on the stack.</summary>
public sealed class RecordingState(GameStateIndex index) : GameState(index)
{
    public List<object?> Entries { get; } = [];

    public override void OnEnterState(PlayGameController controller, object? param) => Entries.Add(param);

    public override void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param) { }

    public override void OnLeaveState(PlayGameController controller) { }

    public override void HandleUserInput(PlayGameController controller, Tile a, Tile b) { }
}

/// <summary>A setting that counts the turns it heard start.</summary>
public sealed class TurnCountingSetting(IGameInitializer initializer) : GlobalSettingWithParameter<ZeroParameter>(GlobalSettingIndex.DIFFICULTY, initializer, new ZeroParameter())
{
    public int Turns { get; private set; }

    public override bool Exclusive => false;

    public override void OnStartNewTurn() => Turns++;
}
