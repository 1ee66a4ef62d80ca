using Custom;
using Marlix;

namespace Bench;

/// <summary>
/// A shipped level played through the play screen headless by the hint bot, as the window's
/// <c>--play N --play-bot hint</c> plays it, after one play that pays the first uses: the game thread's managed
/// bytes from the level's start to the end of each play (see <see cref="Custom.LevelFrameAllocations"/>),
/// optionally with the types allocated most, from the runtime's samples.
/// </summary>
public static class LevelAllocationsBench
{
    public sealed record Result(long Bytes, long Frames, List<(string Type, long Bytes)> Types);

    public static Result Measure(int level, ulong seed, int plays, bool sampleTypes)
    {
        using var headless = PlayScreenSession.Start("MASTER", seed);
        var run = new PlayScreenRun(headless, new BestHintBot());
        run.Play(level);
        if (!sampleTypes)
        {
            var (bytes, frames) = Custom.LevelFrameAllocations.Measure(headless, run, level, plays);
            return new Result(bytes, frames, []);
        }
        using var sampler = new AllocationSampler();
        (long, long) measured = default;
        var types = sampler.Sample(() => measured = Custom.LevelFrameAllocations.Measure(headless, run, level, plays));
        return new Result(measured.Item1, measured.Item2, types);
    }
}
