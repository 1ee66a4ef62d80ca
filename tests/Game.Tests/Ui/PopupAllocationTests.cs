using Engine.Core;
using Engine.Scenes;
using VexoModule.Core;
using VexoModule.Ostrel;

namespace Game.Tests.Ui;

/// <summary>Opening and closing a popup by name allocates nothing once the manager is warm.</summary>
public sealed class PopupAllocationTests : IDisposable
{
    private readonly HeadlessHost headless = new(captureLog: false);

    public void Dispose()
    {
        ScreenLock.Unlock();
        headless.Dispose();
    }

    private const int Rounds = 5;

    [Fact]
    public void A_thousand_show_close_pairs_without_animation_allocate_nothing_per_pair_after_the_first()
    {
        var popup = new SceneObject("Plain").AddComponent<PopupHandler>();
        popup.SceneObject.SetActive(false);
        PopupManager.Add("Plain", popup);
        var closes = 0;
        Action<object?> counted = _ => closes++;
        var result = new object();
        PopupManager.Show("Plain", null, counted);
        PopupManager.Close(result);

        // A fault that allocates per pair does so in every round; the runtime's own occasional bytes on this
        // thread (seen only when the whole suite loads the machine) land in one round, not in all of them.
        // So the cleanest round is judged, against the same bound a single round had.
        var cleanest = long.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                PopupManager.Show("Plain", null, counted);
                PopupManager.Close(result);
            }
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(1 + Rounds * 1000, closes);
        // Nothing per pair: a pair that allocated anything would cost tens of bytes each.
        Assert.True(cleanest < 1000, $"{cleanest} bytes for 1,000 pairs in the cleanest of {Rounds} rounds");
    }
}
