using Engine.Diagnostics;
using Engine.Tasks;
using System.Globalization;

namespace Custom;

/// <summary>
/// Hands back what building a level and the levels before left behind, once, between the level's build and its
/// start (as its ribbon comes in), so that no forced collection falls inside the level and the collector starts
/// the level with its whole allocation budget. Levels played one after another stay in the one play scene, so
/// no scene switch ever makes the collector compact: the boards, views and decoded pieces of every finished
/// level stayed in the process's memory, which grew level after level. A level built under a scene switch
/// needs nothing more: the switch has handed the memory back a few frames after the build, and a second
/// collection would only stall a frame.
/// </summary>
public static class LevelMemoryRelease
{
    /// <summary>
    /// Frames after the ribbon's delay: until the delay has run out the work of the level before (its cancelled
    /// waits, the popups closing over it) still holds that level.
    /// </summary>
    public const int AfterRibbonDelayFrames = 2;

    /// <summary>Releases, unless one has run since the level's build (<paramref name="releasesAtBuild"/>, see <see cref="MemoryRelease.Count"/>).</summary>
    public static async Task AfterRibbonDelay(int levelIndex, int releasesAtBuild)
    {
        await FrameTasks.Frames(AfterRibbonDelayFrames);
        if (MemoryRelease.Count != releasesAtBuild)
            return;
        var (before, after) = MemoryRelease.Now();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "PlayPage: the managed heap went from {1:F0} MB to {2:F0} MB before level {0}'s start",
            levelIndex, before / 1048576.0, after / 1048576.0));
    }
}
