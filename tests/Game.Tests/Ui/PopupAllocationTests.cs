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

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            PopupManager.Show("Plain", null, counted);
            PopupManager.Close(result);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1001, closes);
        // Nothing per pair: a pair that allocated anything would cost tens of bytes each. The runtime may
        // still allocate a little on this thread now and then (method tier-up in a busy test run).
        Assert.True(allocated < 1000, $"{allocated} bytes for 1,000 pairs");
    }
}
