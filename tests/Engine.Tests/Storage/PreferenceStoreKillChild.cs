using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Child side of the hard-kill test: writes and flushes, queues one more change without flushing,
/// then kills its own process with no chance to clean up.
/// </summary>
public static class PreferenceStoreKillChild
{
    public static int Run(string[] args)
    {
        var store = PreferenceStore.Open(args[0]);
        store.SetInt("coins", 1250);
        store.SetFloat("volume", 0.25f);
        store.SetString("name", "Gemlight ✓");
        store.DeleteKey("obsolete");
        if (!store.Flush())
            return 3;
        store.SetInt("unflushed", 1);
        Console.Out.WriteLine("flushed");
        Console.Out.Flush();
        System.Diagnostics.Process.GetCurrentProcess().Kill();
        return 4; // not reached
    }
}
