using Engine.Core;
using Engine.Storage;
using Quarnex.Realtime;

/// <summary>
/// The ranking events' realtime database for this run: on the desktop a SQLite file of its own in the user data
/// folder, whose answers come back on the game thread through the host's main-thread queue. Opened when an
/// event first needs it (never, as the game ships).
/// </summary>
public static class RankingDatabase
{
    public const string FileName = "ranking-realtime.db";

    private static IRealtimeDatabase? current;

    /// <summary>The open database; opened on first use (tests put in their own).</summary>
    public static IRealtimeDatabase Current
    {
        get => current ??= Open();
        set
        {
            if (!ReferenceEquals(current, value))
                current?.Dispose();
            current = value;
        }
    }

    public static bool IsOpen => current != null;

    /// <summary>Closes the database (a new game, tests).</summary>
    public static void Reset()
    {
        current?.Dispose();
        current = null;
    }

    private static SqliteRealtimeDatabase Open()
    {
        var queue = GameHost.RequireCurrent.Queue;
        return new SqliteRealtimeDatabase(UserDataFolder.FilePath(FileName), action => queue.Enqueue(action));
    }
}
