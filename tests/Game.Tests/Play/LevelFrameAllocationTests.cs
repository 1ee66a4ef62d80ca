using Custom;
using Gemlight.App;
using Marlix;

namespace Game.Tests.Play;

/// <summary>
/// No collection may run inside a level, so what a level's frames allocate stays resident to its end: a level
/// played by the hint bot allocates under a bound per frame. Counted bytes, not time: the same code gives the same
/// count. The bound is loose; a new allocation made every frame or for every piece shows as a step over it
/// (`Bench --level-allocations 40 3 --types` names what allocates).
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class LevelFrameAllocationTests
{
    [Fact]
    public void A_played_level_allocates_little_per_frame_after_its_first_play()
    {
        try
        {
            using var headless = PlayScreenSession.Start("MASTER", seed: 5);
            var run = new PlayScreenRun(headless, new BestHintBot());
            Assert.Null(run.Play(40).Fault);
            var (bytes, frames) = LevelFrameAllocations.Measure(headless, run, 40, plays: 1);
            Assert.True(frames > 600, $"the level played only {frames} frames");
            // About 1.3 KB a frame in a test build when written.
            Assert.True(bytes / frames < 2000, $"{bytes / frames} bytes a frame over {frames} frames");
        }
        finally
        {
            GameServices.Reset();
            Quarnex.Wallet.Reset();
        }
    }
}
