using System.Diagnostics;
using Engine.Diagnostics;

namespace VexoModule.Core;

/// <summary>Opens an address in the player's browser. Tests replace <see cref="Opener"/> to see what would open.</summary>
public static class SystemBrowser
{
    public static Action<string> Opener { get; set; } = OpenWithShell;

    public static void Open(string url) => Opener(url);

    private static void OpenWithShell(string url)
    {
        try
        {
            Process.Start(new ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"SystemBrowser.Open: cannot open {url}: {e.Message}");
        }
    }
}
