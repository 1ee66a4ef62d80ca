using ArtPainter.Atlas;

namespace ArtPainter.Tests;

/// <summary>The sprites the page plan places by name exist and sit in the page group it names: a renamed sprite would
/// otherwise drop out of its list unnoticed and land on pages that another scene holds.</summary>
public class PagePlanTests
{
    [Theory]
    [InlineData(nameof(PagePlan.MapOnly), PagePlan.Meta)]
    [InlineData(nameof(PagePlan.Bars), PagePlan.Hud)]
    [InlineData(nameof(PagePlan.DrawnByPieces), PagePlan.Hud)]
    [InlineData(nameof(PagePlan.WonOnly), PagePlan.Won)]
    [InlineData(nameof(PagePlan.EpisodeOnly), PagePlan.Episode)]
    [InlineData(nameof(PagePlan.LostOnly), PagePlan.Lost)]
    public void Every_sprite_the_plan_names_is_painted_and_packed_in_its_group(string list, string group)
    {
        var names = list switch
        {
            nameof(PagePlan.MapOnly) => PagePlan.MapOnly,
            nameof(PagePlan.Bars) => PagePlan.Bars,
            nameof(PagePlan.WonOnly) => PagePlan.WonOnly,
            nameof(PagePlan.EpisodeOnly) => PagePlan.EpisodeOnly,
            nameof(PagePlan.LostOnly) => PagePlan.LostOnly,
            _ => PagePlan.DrawnByPieces,
        };
        var sprites = CommittedAssets.SpritesByName;
        // A bar's hard-level look is on the hard bars' page instead.
        string Expected(string name) => name.EndsWith("_hardlevel", StringComparison.Ordinal) ? PagePlan.HardBars : group;
        var misplaced = names.Where(n => !sprites.TryGetValue(n, out var s) || !IsInGroup(s.Atlas, Expected(n)))
            .Select(n => sprites.TryGetValue(n, out var s) ? $"{n} on {s.Atlas}" : $"{n} not painted").ToList();
        Assert.True(misplaced.Count == 0, string.Join(", ", misplaced));
    }

    /// <summary>
    /// A level holds a goal's icon only when it has that goal, the hard looks only when it is hard, the board frame's inner
    /// corners only when its board bends inwards and a piece kind only some levels have only when it can have it: each such icon is alone on its page, and no hard look or such piece
    /// is left on the pages every level holds.
    /// </summary>
    [Fact]
    public void What_only_some_levels_draw_stays_off_the_pages_every_level_holds()
    {
        var faults = new List<string>();
        foreach (var atlas in CommittedAssets.Indexes)
        {
            foreach (var sprite in atlas.Sprites)
            {
                var ownIcon = sprite.Name.StartsWith("icon_goal_", StringComparison.Ordinal) && !PagePlan.DrawnByPieces.Contains(sprite.Name);
                if (ownIcon && (atlas.Name != PagePlan.GoalPagePrefix + sprite.Name["icon_goal_".Length..] || atlas.Sprites.Count != 1))
                    faults.Add($"{sprite.Name} on {atlas.Name} ({atlas.Sprites.Count} sprites)");
                if (sprite.Name.Contains("hardleve", StringComparison.Ordinal) && (IsInGroup(atlas.Name, PagePlan.Hud) || IsInGroup(atlas.Name, PagePlan.Play)))
                    faults.Add($"{sprite.Name} on {atlas.Name}");
                if (sprite.Name.StartsWith(PagePlan.InnerCornerPrefix, StringComparison.Ordinal) && !IsInGroup(atlas.Name, PagePlan.InnerCorners))
                    faults.Add($"{sprite.Name} on {atlas.Name}");
                foreach (var (prefix, group) in PagePlan.SomeLevelsPieces)
                    if (sprite.Name.StartsWith(prefix, StringComparison.Ordinal) && !IsInGroup(atlas.Name, group))
                        faults.Add($"{sprite.Name} on {atlas.Name}");
            }
        }
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }

    /// <summary>A level holds the pages of the kinds it shows: a kind's states and shapes share its pages, and kinds that begin with the same word do not.</summary>
    [Theory]
    [InlineData("tankcar_gauge_b_0", "tankcar")]
    [InlineData("tankcar_body_pi", "tankcar")]
    [InlineData("sinker4", "sinker")]
    [InlineData("sinker_mission", "sinker")]
    [InlineData("img_teddy3x3", "img_teddy")]
    [InlineData("img_rabbittoy2x1", "img_rabbittoy")]
    [InlineData("obstacle_snowman2", "obstacle_snowman")]
    [InlineData("obstacle_snow_01", "obstacle_snow")]
    [InlineData("panel_eat_random", "panel_eat")]
    [InlineData("jelly_1_over", "jelly")]
    [InlineData("spiralsnow", "spiralsnow")]
    public void A_kind_is_read_from_the_sprite_name(string name, string kind) => Assert.Equal(kind, PagePlan.KindOf(name));

    [Fact]
    public void Kind_pages_hold_one_kind_each()
    {
        var mixed = CommittedAssets.Indexes.Where(a => a.Name.StartsWith(PagePlan.KindPagePrefix, StringComparison.Ordinal))
            .SelectMany(a => a.Sprites.Where(s => !IsInGroup(a.Name, PagePlan.KindPagePrefix + PagePlan.KindOf(s.Name))).Select(s => $"{s.Name} on {a.Name}"))
            .ToList();
        Assert.True(mixed.Count == 0, string.Join(", ", mixed));
    }

    // The group's pages are "{group}" and "{group}_N".
    private static bool IsInGroup(string page, string group) =>
        page == group || (page.StartsWith(group + "_", StringComparison.Ordinal) && page[(group.Length + 1)..].All(char.IsAsciiDigit));
}
