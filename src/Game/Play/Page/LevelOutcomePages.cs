using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Gemlight.App;

namespace Custom;

/// <summary>
/// The art a level shows only once it is won or lost is on pages of each outcome (<see cref="ScenePreloads.WonPages"/>,
/// <see cref="ScenePreloads.LostPages"/>), which the level does not hold while it plays: the moment the outcome is
/// known, the outcome's pages are decoded on workers and uploaded a few a frame while bonus time runs or the loss
/// pauses, before the end popups draw them (the clear popup's chest, the continue offer). The other outcome's pages
/// are never decoded; the next level's start lets go of them (see <see cref="ScenePreloads"/>).
/// </summary>
public static class LevelOutcomePages
{
    /// <summary>Longest the level's end waits for the pages; past it, a page is read where it is first drawn.</summary>
    public const int MostFramesToWait = 30;

    /// <summary>
    /// Decodes the pages of the outcome ahead (with a win that earns an episode's reward, the episode chest's too);
    /// nothing without a backend that uploads. Called once the win is committed.
    /// </summary>
    public static void Preload(GameHost host, bool won, int level)
    {
        if (host.Rendering.Preload.Enabled)
            host.Rendering.Preload.Add(Pages(host, won, level), releaseWhenDone: false);
    }

    /// <summary>Waits, a few frames at most, until the outcome's pages are up; goes on at once when they are.</summary>
    public static async Task UntilUp(GameHost host, bool won, int level)
    {
        var preload = host.Rendering.Preload;
        if (!preload.Enabled)
            return;
        var pages = Pages(host, won, level);
        for (var frame = 0; frame < MostFramesToWait && !pages.TrueForAll(preload.IsUp); frame++)
            await FrameTasks.NextFrame();
    }

    private static List<Texture> Pages(GameHost host, bool won, int level) =>
        ScenePreloads.Pages(host, !won ? [ScenePreloads.LostPages]
            : EpisodeClearManager.Instance.IsRewardAvailable(level) ? [ScenePreloads.WonPages, ScenePreloads.EpisodePages]
            : [ScenePreloads.WonPages]);
}
