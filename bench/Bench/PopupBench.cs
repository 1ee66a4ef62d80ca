using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Scenes;
using VexoModule.Ostrel;

namespace Bench;

/// <summary>
/// What opening and closing a popup costs: 1,000 show/close pairs of a popup without animation, after
/// one pair has warmed the manager up (its spare item, the stack node, the listener list). A show or
/// close by name is meant to allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class PopupBench
{
    public const int Pairs = 1000;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        var popup = new SceneObject("Bench Popup").AddComponent<PopupHandler>();
        popup.SceneObject.SetActive(false);
        PopupManager.Add("Bench Popup", popup);
        ShowAndClose(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "1,000 popup show/close pairs without animation")]
    public void ThousandPairs() => ShowAndClose(Pairs);

    /// <summary>Shows and closes the popup <paramref name="pairs"/> times; every callback runs inside the calls.</summary>
    public static void ShowAndClose(int pairs)
    {
        for (var i = 0; i < pairs; i++)
        {
            PopupManager.Show("Bench Popup");
            PopupManager.Close();
        }
    }
}
