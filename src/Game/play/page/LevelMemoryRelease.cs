using Engine.Diagnostics;
using Engine.Tasks;
using System.Globalization;

namespace Custom;

/// <summary>
/// Hands back what the levels before left behind once a level has loaded and drawn its first frames.
/// Levels played one after another stay in the one play scene, so no scene switch ever makes the collector
/// compact: the boards, views and decoded pieces of every finished level stayed in the process's memory,
/// which grew level after level.
/// </summary>
public static class LevelMemoryRelease
{
    /// <summary>Frames the new level draws first: by then its pictures are on the GPU and their pixels let go.</summary>
    public const int AfterFrames = 3;

    public static async Task AfterLoad(int levelIndex)
    {
        await FrameTasks.Frames(AfterFrames);
        var (before, after) = MemoryRelease.Now();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "PlayPage: the managed heap went from {1:F0} MB to {2:F0} MB as level {0} loaded",
            levelIndex, before / 1048576.0, after / 1048576.0));
    }
}
