using System.Reflection;

namespace Game.Tests;

/// <summary>The game's own assemblies (rules, services, board views, screens), for the tests that walk every type of the game.</summary>
internal static class GameAssemblies
{
    public static readonly Assembly[] All =
    [
        typeof(Custom.CustomGameInitializer).Assembly,
        typeof(VexoModule.Ostrel.PerGame<>).Assembly,
        typeof(Custom.GameParametersManager).Assembly,
        typeof(Custom.PlayPage).Assembly,
    ];
}
