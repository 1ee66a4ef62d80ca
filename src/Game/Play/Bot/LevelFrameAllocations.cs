using Engine.Core;

namespace Custom;

/// <summary>
/// The managed bytes the game thread allocates while a level plays through the play screen headless, from the
/// level's start (its "started" line) to the end of the play, and the frames that took. No collection may run
/// inside a level, so every such byte stays resident until the level ends.
/// </summary>
public static class LevelFrameAllocations
{
    /// <summary>Plays <paramref name="level"/> <paramref name="plays"/> times with <paramref name="run"/>; the bytes and frames of all of them.</summary>
    public static (long Bytes, long Frames) Measure(HeadlessHost headless, PlayScreenRun run, int level, int plays)
    {
        var log = headless.Log ?? throw new ArgumentException("the host must capture its log", nameof(headless));
        var marker = $"PlayPage: level {level} started";
        var (started, startBytes, startFrame, seen) = (false, 0L, 0L, 0);
        run.AfterFrame = () =>
        {
            // The log hands out a copy of its lines: asked only until the start is seen.
            if (started)
                return;
            for (var entries = log.Entries; !started && seen < entries.Count; seen++)
                if (entries[seen].Message.StartsWith(marker, StringComparison.Ordinal))
                    (started, startBytes, startFrame) = (true, GC.GetAllocatedBytesForCurrentThread(), headless.Clock.Frame);
        };
        long bytes = 0, frames = 0;
        try
        {
            for (var i = 0; i < plays; i++)
            {
                (started, seen) = (false, log.Entries.Count);
                var result = run.Play(level);
                if (!started)
                    throw new InvalidOperationException($"level {level} never logged its start ({result})");
                bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
                frames += headless.Clock.Frame - startFrame;
            }
        }
        finally
        {
            run.AfterFrame = null;
        }
        return (bytes, frames);
    }
}
