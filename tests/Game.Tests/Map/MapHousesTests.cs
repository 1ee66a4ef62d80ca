/*
 * Compares the rectangles of the map's sprites with recorded house areas of the painted
 * backgrounds and reports overlaps as readable text. HousesOf turns the recorded shares into world
 * rectangles, Covering tests a layer's sprites against them, and the two tests apply that to the
 * play tab and to the world map's episodes. An empty result means nothing covers a house.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.Foundation;

namespace Game.Tests.Map;

/// <summary>Nothing the map places over its painted backgrounds covers one of their houses, in either layout.</summary>
[Collection(FoundationStatics.Name)]
public sealed class MapHousesTests
{
    /// <summary>The houses of each background (shares of the image, y down), as the painter recorded them.</summary>
    private static readonly Dictionary<string, float[][]> Houses =
        JsonSerializer.Deserialize<Dictionary<string, float[][]>>(Engine.Resources.ResourceLoader.Current.LoadText(MapBackdrop.Folder + "houses")!)!;

    /// <summary>The houses a background renderer draws, in world units.</summary>
    private static IEnumerable<(float Left, float Bottom, float Right, float Top)> HousesOf(SpriteRenderer background)
    {
        // The shares run downwards from the image's top while world y runs upwards, so the bottom
        // edge comes from h[3] and the top from h[1]. On a background from -640 to 640, shares
        // 0.25 and 0.5 give a top of 320 and a bottom of 0.
        var (l, b, r, t) = MapWorld.WorldRect(background);
        foreach (var h in Houses[background.Sprite!.Name])
            yield return (l + h[0] * (r - l), t - h[3] * (t - b), l + h[2] * (r - l), t - h[1] * (t - b));
    }

    /// <summary>What of <paramref name="layer"/> covers a house of the backgrounds, by name and place.</summary>
    private static IEnumerable<string> Covering(SceneObject layer, string where, IEnumerable<SpriteRenderer> backgrounds)
    {
        var houses = backgrounds.SelectMany(HousesOf).ToList();
        foreach (var sprite in layer.GetComponentsInChildren<SpriteRenderer>())
        {
            // The backgrounds themselves would overlap their own houses, and additive sprites
            // brighten what is beneath instead of hiding it, so neither counts as covering.
            if (sprite.SortingLayer == "Background" || sprite.Blend == BlendMode.Additive)
                continue;
            var rect = MapWorld.WorldRect(sprite);
            foreach (var house in houses)
                if (MapWorld.Overlap(rect, house))
                    yield return $"{where}: {sprite.SceneObject.Parent?.Parent?.Name}/{sprite.SceneObject.Parent?.Name}/{sprite.Name} {rect} covers a house at {house}";
        }
    }

    [Fact]
    public void The_play_tabs_decorations_stand_clear_of_its_houses()
    {
        using var map = new MapWorld("MASTER", cleared: 12);
        var tab = map.Find("Tabs/Map Tab");
        var background = tab.FindChild("Background")!.GetComponent<SpriteRenderer>()!;
        // Without any houses the next check would pass while testing nothing.
        Assert.NotEmpty(HousesOf(background));
        Assert.Empty(Covering(tab, tab.Name, [background]));
    }

    [Fact]
    public void No_level_button_or_sign_of_the_world_map_covers_a_house()
    {
        using var map = new MapWorld("B", cleared: 0);
        var view = map.Page.episodeView!;
        var covering = new List<string>();
        foreach (var episode in LevelPage.Theme.DrawInfos)
        {
            // The view is moved to the episode's first level, the index being zero-based, so that
            // a block shows this episode. Blocks holding another episode's data are filtered out,
            // and the first episode's block is added because it is kept apart from episodeItems.
            view.SetLevelPageViewToLevel(episode.StartLevelZeroBasedIndex + 1, false);
            foreach (var block in view.episodeItems.Append(view.firstEpisode!).Where(b => b.episodeData == episode))
                covering.AddRange(Covering(block.SceneObject, episode.DisplayName, [block.bg1!, block.bg2!]));
        }
        // Overlaps are gathered over all episodes first, so one failure lists them together.
        Assert.True(covering.Count == 0, string.Join("\n", covering));
    }
}
