using Engine.Mathematics;

namespace Marlix.Testing;

/// <summary>
/// A rule set the engine's play tests can run with: how to make its initializer (with the after-move steps
/// a test asks for, or the rule set's own when it asks for none in particular, and whether the cascade
/// takes input) and its play controller.
/// </summary>
public sealed class PlayRuleSet(
    string name,
    Func<IReadOnlyList<AfterMatchStep>?, bool, IGameInitializer> makeInitializer,
    Func<IGameInitializer, IPlayGameView?, GameRandom, PlayGameController> makeController)
{
    public string Name { get; } = name;

    /// <summary>steps null: the rule set's own after-move steps; otherwise exactly these.</summary>
    public IGameInitializer Initializer(IReadOnlyList<AfterMatchStep>? steps = null, bool canHandleInput = true) => makeInitializer(steps, canHandleInput);

    public PlayGameController Controller(IGameInitializer initializer, IPlayGameView? view, ulong seed) => makeController(initializer, view, new GameRandom(seed));

    public PlayDriver Driver(StandInPlayView? view = null, ulong seed = 1, IReadOnlyList<AfterMatchStep>? steps = null, bool canHandleInput = true)
    {
        var initializer = Initializer(steps, canHandleInput);
        view ??= new InstantPlayView();
        return new PlayDriver(initializer, view, seed, controller: Controller(initializer, view, seed));
    }

    /// <summary>A controller with the board loaded and not started.</summary>
    public PlayGameController Loaded(string board, IReadOnlyList<AfterMatchStep>? steps = null, ulong seed = 1) =>
        TestLevels.LoadInto(Controller(Initializer(steps), null, seed), BoardNotation.Parse(board));

    public override string ToString() => Name;
}

/// <summary>
/// The rule sets play tests run over. The engine's tests know the test rule set; a game's test assembly
/// that compiles the same tests adds its own rule set before they are discovered.
/// </summary>
public static class PlayRuleSets
{
    public static PlayRuleSet Test { get; } = new("test",
        (steps, canHandleInput) => new TestInitializer().WithPlayRules(steps, canHandleInput),
        (initializer, view, random) => new ScoringPlayController(initializer, view, random));

    private static readonly List<PlayRuleSet> all = [Test];

    public static void Add(PlayRuleSet ruleSet)
    {
        lock (all)
            if (!all.Exists(r => r.Name == ruleSet.Name))
                all.Add(ruleSet);
    }

    public static PlayRuleSet Named(string name)
    {
        lock (all)
            return all.Find(r => r.Name == name) ?? throw new ArgumentException($"no play rule set named {name}");
    }

    /// <summary>The names, as theory data rows.</summary>
    public static IEnumerable<object[]> Names
    {
        get
        {
            lock (all)
                return all.Select(r => new object[] { r.Name }).ToList();
        }
    }
}
