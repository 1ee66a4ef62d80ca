using Custom;
using Marlix;

namespace Bench;

/// <summary>
/// A shipped level played through the play screen headless by the hint bot, as the window's
/// <c>--play N --play-bot hint</c> plays it: the managed bytes the game thread allocates from the level's start
/// (its "started" line) to the end of the play, in all and per frame. No collection may run inside a level, so
/// every such byte stays resident until the level ends. Optionally samples the types allocated most.
/// </summary>
public static class LevelFrameAllocations
{
    public sealed record Result(long Bytes, long Frames, List<(string Type, long Bytes)> Types);

    public static Result Measure(int level, ulong seed, int plays, bool sampleTypes)
    {
        using var headless = PlayScreenSession.Start("MASTER", seed);
        var run = new PlayScreenRun(headless, new BestHintBot());
        // One play first, so first uses (sounds looked up, glyphs, pools filled) are not counted again per play.
        run.Play(level);
        long bytes = 0, frames = 0;
        var started = false;
        long startBytes = 0, startFrame = 0;
        var seen = 0;
        var marker = $"PlayPage: level {level} started";
        run.AfterFrame = () =>
        {
            if (started)
                return;
            var entries = headless.Log!.Entries;
            for (; seen < entries.Count; seen++)
                if (entries[seen].Message.StartsWith(marker, StringComparison.Ordinal))
                {
                    started = true;
                    startBytes = GC.GetAllocatedBytesForCurrentThread();
                    startFrame = headless.Clock.Frame;
                }
        };
        using var sampler = sampleTypes ? new AllocationSampler() : null;
        var types = new List<(string, long)>();
        void PlayAll()
        {
            for (var i = 0; i < plays; i++)
            {
                started = false;
                seen = headless.Log!.Entries.Count;
                var result = run.Play(level);
                if (!started)
                    throw new InvalidOperationException($"level {level} never logged its start ({result})");
                bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
                frames += headless.Clock.Frame - startFrame;
            }
        }
        if (sampler != null)
            types = sampler.Sample(PlayAll);
        else
            PlayAll();
        return new Result(bytes, frames, types);
    }
}
