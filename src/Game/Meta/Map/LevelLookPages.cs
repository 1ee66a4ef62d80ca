using Engine.Core;
using Engine.Rendering;
using Engine.Tasks;
using Gemlight.App;

/// <summary>
/// A level's start popup takes the looks of its difficulty (its frame and title, and its booster slots the bars'
/// look); a hard level's looks are on pages no scene decodes ahead, which were decoded on the game thread in the frame
/// the popup first opened. The map decodes them on workers as soon as it knows the level (the level its Play button
/// plays), and a popup opened at once (from a level button) waits, locked, until they are up.
/// </summary>
public static class LevelLookPages
{
    /// <summary>Longest the popup waits for the pages; past it, a page is read where it is first drawn.</summary>
    public const int MostFramesToWait = 30;

    /// <summary>The pages of the level's looks that no scene lists and that are not up; empty without a backend that uploads.</summary>
    public static List<Texture> NotUp(int level)
    {
        var pages = new List<Texture>();
        if (GameHost.Current is not { Rendering: { Preload.Enabled: true } rendering })
            return pages;
        var helper = LevelDifficultyGraphicHelper.Instance;
        foreach (var look in helper.levelDiffInfo.Fields)
        {
            if (look.Type != LevelDiffInfoType.Sprite || helper.GetAssetName(level, look.Location, LevelDiffInfoType.Sprite) is not { } name
                || rendering.Sprites.PageOf(name) is not { } page || pages.Contains(page) || rendering.Preload.IsUp(page))
                continue;
            foreach (var atlas in rendering.Sprites.Atlases)
                if (atlas.Texture == page && !ScenePreloads.IsListed(atlas.Name))
                    pages.Add(page);
        }
        return pages;
    }

    /// <summary>Starts decoding the level's looks that are not up on workers.</summary>
    public static void DecodeAhead(int level)
    {
        if (NotUp(level) is { Count: > 0 } pages)
            GameHost.Current!.Rendering.Preload.Add(pages, releaseWhenDone: false);
    }

    /// <summary>Decodes the level's looks ahead and waits (a few frames at most) until they are up.</summary>
    public static async Task UntilUp(int level)
    {
        var pages = NotUp(level);
        if (pages.Count == 0)
            return;
        var preload = GameHost.Current!.Rendering.Preload;
        preload.Add(pages, releaseWhenDone: false);
        for (var frame = 0; frame < MostFramesToWait && !pages.TrueForAll(preload.IsUp); frame++)
            await FrameTasks.NextFrame();
    }
}
