/*
 * Checks the choice of background at three depths: the plain mapping from episode type to index,
 * the picture a running page shows as levels are entered, and the release of textures when the
 * scene is destroyed. The first needs no host, the second uses a full PlayKit, and the third
 * builds only a scene with a backdrop on a bare HeadlessHost.
 */
using Custom;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Foundation;
using Gemlight.App;

namespace Game.Tests.Play;

/// <summary>The play screen's background follows the episode of the level on the second level set, and goes with the scene.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PlayBackgroundTests
{
    [Theory]
    [InlineData(EPISODE_TYPE.BEGIN, 0)]
    [InlineData(EPISODE_TYPE.DESSERT, 1)]
    [InlineData(EPISODE_TYPE.SEA, 2)]
    [InlineData(EPISODE_TYPE.VALLEY, 3)]
    [InlineData(EPISODE_TYPE.VILLAGE, 0)]
    [InlineData(EPISODE_TYPE.CANYON, 1)]
    [InlineData(EPISODE_TYPE.HILL, 3)]
    [InlineData(EPISODE_TYPE.BEACH, 4)]
    [InlineData((EPISODE_TYPE)9, 0)]
    public void Each_kind_of_episode_has_its_background(EPISODE_TYPE type, int index) =>
        Assert.Equal(index, PlayBackdrop.GetBackgroundIndex(type));

    // Set B's theme: 1-10 BEGIN, 11-25 VILLAGE, 26-40 SEA, 41-60 CANYON, 61-80 BEACH, ..., 101-120 VALLEY.
    [Theory]
    [InlineData("B", new[] { 30, 50, 70, 110, 12 }, new[] { 2, 1, 4, 3, 0 })]
    [InlineData("MASTER", new[] { 30, 50 }, new[] { 0, 0 })]
    public void A_level_of_the_second_set_shows_its_episode_s_scene_and_the_first_set_keeps_the_scene_s_own(string set, int[] levels, int[] shown)
    {
        // The levels run on one kit, so a picture left over from the previous level would show.
        // Level 110 lies in 101-120, VALLEY, hence 3; level 12 comes last and must return from 3
        // to 0.
        using var kit = new PlayKit(set: set);
        var background = kit.Page.backgroundImage!;
        var seen = new List<int>();
        foreach (var level in levels)
        {
            kit.Enter(level);
            seen.Add(background.ShownIndex);
            Assert.Equal(PlayBackdrop.BackgroundSprites[background.ShownIndex], background.image!.Sprite!.Name);
        }
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void The_pictures_go_with_the_play_scene()
    {
        GameServices.Reset();
        using var headless = new HeadlessHost(captureLog: true);
        var scene = new SceneObject(headless.Host, "Play Scene");
        var background = PlayBackdrop.Add(scene);
        Assert.True(background.Show(2));
        // The length is one past the last valid index, and Show answers false for it.
        Assert.False(background.Show(PlayBackdrop.BackgroundSprites.Length));
        // ToList runs the Show calls now, while the scene still exists; a lazy query would run
        // them only after Destroy.
        var textures = new[] { 0, 2 }.Select(i => { background.Show(i); return background.image!.Sprite!.Texture; }).ToList();

        scene.Destroy();
        headless.Step();
        Assert.All(textures, t => Assert.True(t.IsDisposed));
    }
}
