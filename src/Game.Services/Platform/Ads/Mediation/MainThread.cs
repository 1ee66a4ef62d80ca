namespace Quarnex.Promotion;

/// <summary>
/// How the adapters hand an ad event from the SDK's thread to the game: through the task runner's
/// main-thread queue, so no game state is ever touched from the SDK's thread.
/// </summary>
internal static class MainThread
{
    public static void Run(string what, Action step)
    {
        try
        {
            TaskManager.ExecuteOnMainThread(() =>
            {
                try { step(); }
                catch (Exception e) { Engine.Diagnostics.Log.Exception(e, what); }
            });
        }
        catch (InvalidOperationException e)
        {
            // No game runs any more (it was closed while the ad was out): nothing is left to tell.
            Engine.Diagnostics.Log.Warning($"{what}: dropped, {e.Message}");
        }
    }
}
