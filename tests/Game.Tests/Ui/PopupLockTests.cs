/*
 * Checks that PopupManager.Clear gives back the process-wide screen lock and the back-key lock
 * when it cuts off a running show or close. Both tests start a ten-frame animation on a UiStage
 * popup, clear part-way through it and read the two locks straight after the call.
 */
using Game.Tests.Foundation;
using VexoModule.Core;
using VexoModule.Ostrel;

namespace Game.Tests.Ui;

/// <summary>The screen lock (one flag for the whole process) as the popup and page sequences hold it.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PopupLockTests : IDisposable
{
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Clear_during_a_running_show_gives_back_the_back_key_and_screen_locks()
    {
        stage.Popup("A", animationFrames: 10);
        PopupManager.Show("A");
        Assert.True(ScreenLock.IsLock);
        Assert.Equal(1, stage.Escape.lockCount);
        PopupManager.Clear();
        Assert.False(ScreenLock.IsLock);
        Assert.Equal(0, stage.Escape.lockCount);
        Assert.False(PopupManager.IsChanging);
        // Twelve frames outlast the ten-frame animation, so a step left over from the cut show
        // would move the lock count or add a listener here.
        stage.Step(12);
        Assert.Equal(0, stage.Escape.lockCount);
        Assert.Empty(stage.Escape.listeners);
    }

    [Fact]
    public void Clear_during_a_running_close_completes_its_awaiter_and_unlocks()
    {
        stage.Popup("A", animationFrames: 10);
        var result = PopupManager.ShowAsync("A");
        stage.Step(11);
        PopupManager.Close("late");
        Assert.True(ScreenLock.IsLock);
        // No frame is stepped after Clear, so the awaiter must be completed inside the call, with
        // null instead of "late".
        PopupManager.Clear();
        Assert.True(result.IsCompleted);
        Assert.Null(result.Result);
        Assert.False(ScreenLock.IsLock);
        Assert.Equal(0, stage.Escape.lockCount);
    }
}
