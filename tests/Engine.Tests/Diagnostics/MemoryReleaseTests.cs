/*
 * Checks that MemoryRelease.Now collects only when enough was allocated since the last release, by
 * watching the process-wide count of generation 2 collections.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

[CollectionDefinition(nameof(MemoryReleaseTests), DisableParallelization = true)]
public sealed class MemoryReleaseCollection;

/// <summary>Run alone: what other tests allocate meanwhile would count as allocated between two releases.</summary>
[Collection(nameof(MemoryReleaseTests))]
public class MemoryReleaseTests
{
    [Fact]
    public void A_release_right_after_another_is_left_out_and_one_after_real_allocation_runs()
    {
        // Twice the threshold makes sure that the first release runs, whatever ran before.
        GC.KeepAlive(new byte[2 * MemoryRelease.AllocatedBetweenReleases]);
        var collections = GC.CollectionCount(2);
        var leftOut = MemoryRelease.ReleasesLeftOut;
        MemoryRelease.Now();
        Assert.Equal(collections + 1, GC.CollectionCount(2));

        // Almost nothing was allocated since, so no collection happens, the left-out counter rises
        // and both sizes are equal.
        var (before, after) = MemoryRelease.Now();
        Assert.Equal(collections + 1, GC.CollectionCount(2));
        Assert.Equal(leftOut + 1, MemoryRelease.ReleasesLeftOut);
        Assert.Equal(before, after);

        GC.KeepAlive(new byte[2 * MemoryRelease.AllocatedBetweenReleases]);
        MemoryRelease.Now();
        Assert.Equal(collections + 2, GC.CollectionCount(2));
    }
}
