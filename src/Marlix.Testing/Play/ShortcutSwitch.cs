namespace Marlix.Testing;

/// <summary>
/// Plays the same work with one of the play's per-thread shortcuts off and then on, for the comparisons that
/// show a shortcut changes nothing; the shortcut is left on, as it is by default, whatever happens.
/// </summary>
public static class ShortcutSwitch
{
    public static (T Without, T With) OffThenOn<T>(Action<bool> setShortcut, Func<T> play)
    {
        try
        {
            setShortcut(false);
            var without = play();
            setShortcut(true);
            return (without, play());
        }
        finally
        {
            setShortcut(true);
        }
    }
}
