using System.Runtime.CompilerServices;
using Engine.Core;

namespace VexoModule.Ostrel;

/// <summary>
/// State of a static front kept per running game, so two games (tests side by side, a tool next to the
/// game) never share a popup stack or a page registry. A new game starts with a fresh one.
/// </summary>
public static class PerGame<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<GameHost, T> byHost = new();

    public static T Current => byHost.GetValue(GameHost.RequireCurrent, static _ => new T());
}
