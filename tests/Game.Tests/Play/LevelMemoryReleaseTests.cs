using Custom;
using Engine.Diagnostics;
using Gemlight.App;
using Marlix;

namespace Game.Tests.Play;

/// <summary>
/// Level after level in the one play scene, nothing of a finished level is kept; the memory goes back once
/// between a level's build and its start, never inside the level, and not again after a switch's release.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class LevelMemoryReleaseTests
{
    private const string Released = "the managed heap went from";

    [Fact]
    public void The_board_of_a_level_left_for_the_next_is_gone_once_the_next_has_started_and_no_release_falls_inside_a_level()
    {
        try
        {
            using var headless = PlayScreenSession.Start("MASTER", seed: 5);
            using var log = new LogCapture();
            var first = StartLevel(headless, 12);
            Assert.True(log.Contains(Released), "the level's build handed nothing back before its start");
            var releasesAtStart = MemoryRelease.Count;
            headless.Step(30);
            Assert.Equal(releasesAtStart, MemoryRelease.Count);
            var next = StartLevel(headless, 13);
            Assert.True(next.IsAlive);
            Assert.False(first.IsAlive, "the first level's rules are still held after the next level started");
        }
        finally
        {
            GameServices.Reset();
            Quarnex.Wallet.Reset();
        }
    }

    [Fact]
    public void A_release_since_the_build_stands_for_the_levels_own()
    {
        using var headless = new Engine.Core.HeadlessHost();
        using var log = new LogCapture();
        var skipped = LevelMemoryRelease.AfterRibbonDelay(7, MemoryRelease.Count);
        // The scene switch's release, a few frames after the build.
        MemoryRelease.Now();
        headless.Step(LevelMemoryRelease.AfterRibbonDelayFrames + 1);
        Assert.True(skipped.IsCompletedSuccessfully);
        Assert.False(log.Contains(Released), "a second collection followed the switch's");
        var released = LevelMemoryRelease.AfterRibbonDelay(7, MemoryRelease.Count);
        headless.Step(LevelMemoryRelease.AfterRibbonDelayFrames + 1);
        Assert.True(released.IsCompletedSuccessfully);
        Assert.True(log.Contains(Released));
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
