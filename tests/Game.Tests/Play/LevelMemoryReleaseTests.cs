using Custom;
using Gemlight.App;
using Marlix;

namespace Game.Tests.Play;

/// <summary>Level after level in the one play scene, nothing of a finished level is kept.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class LevelMemoryReleaseTests
{
    [Fact]
    public void The_board_of_a_level_left_for_the_next_is_gone_once_the_next_has_started()
    {
        try
        {
            using var headless = PlayScreenSession.Start("MASTER", seed: 5);
            var first = StartLevel(headless, 12);
            var next = StartLevel(headless, 13);
            headless.Step(LevelMemoryRelease.AfterFrames + 1);
            Assert.True(next.IsAlive);
            Assert.False(first.IsAlive, "the first level's rules are still held after the next level started");
        }
        finally
        {
            GameServices.Reset();
            Quarnex.Wallet.Reset();
        }
    }

    // Not inlined: the rules object must not stay on this method's stack.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference StartLevel(Engine.Core.HeadlessHost headless, int level)
    {
        Assert.True(PlayLaunch.GoToLevel(level));
        Assert.True(headless.StepUntil(() => PlayPage.instance is { LevelIndex: var shown, PlayGameController: { } controller }
            && shown == level && controller.GetCurrentStateIndex() == GameStateIndex.READY, 3000));
        return new WeakReference(PlayPage.instance!.PlayGameController);
    }
}
