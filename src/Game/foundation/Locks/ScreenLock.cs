namespace VexoModule.Core;

/// <summary>
/// The on/off input lock: any number of locks is released by one unlock. The play and editor pages test
/// <see cref="IsLock"/> before they handle touches. A lock with curtain darkens the screen and shows the
/// busy mark and the message; without, it blocks input invisibly.
/// </summary>
public static class ScreenLock
{
    public const string DefaultMessage = "Loading...";

    public static bool IsLock { get; private set; }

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

    /// <summary>Forgets the flag without touching an indicator (a new game, tests).</summary>
    internal static void Reset() => IsLock = false;
}
