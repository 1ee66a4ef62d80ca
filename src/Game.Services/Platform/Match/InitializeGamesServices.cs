namespace Quarnex.MultiPlayer;

/// <summary>The games service's start-up hook: it hears the profile's user level, which it does not need yet.</summary>
public static class InitializeGamesServices
{
    private static int hooked;

    public static void Hook()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 1)
            return;
        Profile.OnCompleteSetUserLv += OnCompleteSetUserLv;
    }

    private static void OnCompleteSetUserLv() { }

    internal static void ResetForTests()
    {
        Profile.OnCompleteSetUserLv -= OnCompleteSetUserLv;
        Interlocked.Exchange(ref hooked, 0);
    }
}
