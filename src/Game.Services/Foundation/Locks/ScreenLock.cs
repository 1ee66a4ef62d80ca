using System.Runtime.CompilerServices;
using Engine.Core;

namespace VexoModule.Core;

/// <summary>
/// The on/off input lock: any number of locks is released by one unlock. The play and editor pages test
/// <see cref="IsLock"/> before they handle touches. A lock with curtain darkens the screen and shows the
/// busy mark and the message; without, it blocks input invisibly. The flag belongs to the running game (the
/// host current when it is read or set), so a second game or a test beside it never sees another's lock;
/// outside any game one shared flag stands in.
/// </summary>
public static class ScreenLock
{
    public const string DefaultMessage = "Loading...";

    private sealed class State
    {
        public bool IsLock;
    }

    private static readonly ConditionalWeakTable<GameHost, State> byHost = new();
    private static readonly State outsideAnyGame = new();

    private static State Current => GameHost.Current is { } host ? byHost.GetValue(host, static _ => new State()) : outsideAnyGame;

    public static bool IsLock
    {
        get => Current.IsLock;
        private set => Current.IsLock = value;
    }

    public static string Text
    {
        get => IndicatorWithMessage.Text;
        set => IndicatorWithMessage.Text = value;
    }

    public static void Lock() => Lock(false, "");

    public static void Lock(bool enableCurtain) => Lock(enableCurtain, DefaultMessage);

    public static void Lock(string message) => Lock(true, message);

    public static void Lock(bool enableCurtain, string message)
    {
        IndicatorWithMessage.Show(enableCurtain, message);
        IsLock = true;
    }

    public static void Unlock()
    {
        IndicatorWithMessage.Hide();
        IsLock = false;
    }

    /// <summary>Forgets the flag of the current game without touching an indicator (a new game, tests).</summary>
    internal static void Reset()
    {
        IsLock = false;
        outsideAnyGame.IsLock = false;
    }
}
