using Engine.Diagnostics;
using Engine.Tasks;
using System.Globalization;

namespace Custom;

/// <summary>
/// Hands back what the levels before left behind once a level has started and drawn its first frames.
/// Levels played one after another stay in the one play scene, so no scene switch ever makes the collector
/// compact: the boards, views and decoded pieces of every finished level stayed in the process's memory,
/// which grew level after level.
/// </summary>
public static class LevelMemoryRelease
{
    /// <summary>
    /// Frames the new level draws first: by then its pictures are on the GPU and their pixels let go. Before
    /// the level starts (while its ribbon shows) the level before is still reachable from the page's work.
    /// </summary>
    public const int AfterFrames = 3;

    public static async Task AfterStart(int levelIndex)
    {
        await FrameTasks.Frames(AfterFrames);
        var (before, after) = MemoryRelease.Now();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "PlayPage: the managed heap went from {1:F0} MB to {2:F0} MB after level {0}'s start",
            levelIndex, before / 1048576.0, after / 1048576.0));
    }
}
