using Engine.Diagnostics;
using Marlix;

namespace Game.LevelFormats;

/// <summary>
/// The load sequence both level forms share once they have read (or failed to read) their record: the
/// board model checks the whole record on a throw-away board first, and only a sound record reaches the
/// controller. Whatever fails on the way, the controller is left empty, never half-built.
/// </summary>
internal static class LevelLoading
{
    /// <summary>
    /// Loads a record; a null record (the form could not read one) empties the controller. A record that
    /// passed the level check in this process before is not walked by it again (<paramref name="checkedBefore"/>).
    /// </summary>
    public static LevelLoadResult Apply<T>(IGameController controller, ILevelData<T>? record, ISerializer<T> serializer, string caller,
        bool checkedBefore = false)
    {
        try
        {
            return LevelConverter<T>.Load(controller, record, serializer, out var warnings, checkedBefore)
                ? LevelLoadResult.Loaded(warnings)
                : LevelLoadResult.Failed(record == null ? "the level could not be read" : "the level record was rejected");
        }
        catch (Exception e)
        {
            Log.Exception(e, caller);
            Clear<T>(controller, caller);
            return LevelLoadResult.Failed($"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Logs why a record could not be read, then empties the controller.</summary>
    public static LevelLoadResult Unreadable<T>(IGameController controller, ISerializer<T> serializer, string caller, string reason)
    {
        Log.Error($"{caller}: the level cannot be read: {reason}");
        Apply<T>(controller, null, serializer, caller);
        return LevelLoadResult.Failed(reason);
    }

    /// <summary>Empties the controller as a rejected record does, even when the load threw past the board model.</summary>
    private static void Clear<T>(IGameController controller, string caller)
    {
        try
        {
            LevelConverter<T>.LeaveEmpty(controller);
        }
        catch (Exception e)
        {
            Log.Exception(e, caller + " (emptying the controller)");
        }
    }
}
