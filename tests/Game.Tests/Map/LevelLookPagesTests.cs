using Engine.Core;
using Game.Tests.Board;
using Game.Tests.Foundation;
using Gemlight.App;

namespace Game.Tests.Map;

/// <summary>
/// Which pages of a level's difficulty looks the map decodes ahead before the level's start popup opens: a hard
/// level's (on pages no scene lists) until they are up, a normal level's never (its looks are on the scenes' pages).
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class LevelLookPagesTests : IDisposable
{
    private readonly HeadlessHost headless = new();

    public LevelLookPagesTests()
    {
        GameServices.Reset();
        DataPrefixManager.Instance.SetDataPrefix(0);
        LevelSaveInfoHelper.Instance.LoadAllLevelsData();
        BoardKit.LoadAtlases(headless.Host);
    }

    public void Dispose()
    {
        headless.Dispose();
        GameServices.Reset();
    }

    private static int First(Difficulty difficulty) =>
        Enumerable.Range(1, LevelSaveInfoHelper.LevelCount).First(l => LevelSaveInfoHelper.Instance.GetLevelDifficulty(l) == difficulty);

    private List<string> NotUp(int level)
    {
        var atlases = headless.Host.Rendering.Sprites.Atlases;
        return LevelLookPages.NotUp(level).Select(page => atlases.Single(a => a.Texture == page).Name).Order(StringComparer.Ordinal).ToList();
    }

    [Fact]
    public void A_hard_levels_look_pages_are_wanted_until_they_are_up_and_a_normal_levels_never()
    {
        var preload = headless.Host.Rendering.Preload;
        // Headless runs never upload: nothing is decoded for them.
        Assert.Empty(NotUp(First(Difficulty.HARD)));

        preload.Enabled = true;
        Assert.Equal(["hardbars", "hardpopups"], NotUp(First(Difficulty.HARD)));
        Assert.Equal(["hardbars", "hardpopups"], NotUp(First(Difficulty.VERY_HARD)));
        Assert.Empty(NotUp(First(Difficulty.NORMAL)));

        LevelLookPages.DecodeAhead(First(Difficulty.HARD));
        Assert.Equal(2, preload.Count);
        // Still queued, they are not up yet; taken and uploaded (their pixels let go, as a backend does), they are.
        Assert.Equal(["hardbars", "hardpopups"], NotUp(First(Difficulty.HARD)));
        while (preload.Count > 0)
        {
            if (!preload.TryTakeReady(out var page))
            {
                Thread.Yield();
                continue;
            }
            _ = page.Pixels;
            page.ReleasePixels();
        }
        Assert.Empty(NotUp(First(Difficulty.HARD)));
    }
}
