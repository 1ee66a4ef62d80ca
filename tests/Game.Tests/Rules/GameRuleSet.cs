using System.Runtime.CompilerServices;
using Custom;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>
/// The game's rule set as the engine's play tests know rule sets: registered when this test assembly loads,
/// so the engine's play tests compiled here run with the game's rules as well as the test rules.
/// </summary>
public static class GameRuleSet
{
    public static PlayRuleSet Instance { get; } = new("game", Initializer,
        (initializer, view, random) => new CustomPlayGameController(initializer, view, random));

    /// <summary>The game's tables; a test that names its own after-move steps gets exactly those.</summary>
    private static IGameInitializer Initializer(IReadOnlyList<AfterMatchStep>? steps, bool canHandleInput)
    {
        var initializer = new CustomGameInitializer(null);
        if (steps != null)
            initializer.States[GameStateIndex.AFTER_MATCH] = new AfterMatchGameState(steps);
        if (!canHandleInput)
            initializer.States[GameStateIndex.DROP_AND_MATCH] = new DropAndMatchGameState(false);
        return initializer;
    }

    [ModuleInitializer]
    internal static void Register() => PlayRuleSets.Add(Instance);
}
