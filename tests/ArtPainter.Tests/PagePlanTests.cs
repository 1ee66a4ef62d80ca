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
    public void Every_sprite_the_plan_names_is_painted_and_packed_in_its_group(string list, string group)
    {
        var names = list switch
        {
            nameof(PagePlan.MapOnly) => PagePlan.MapOnly,
            nameof(PagePlan.Bars) => PagePlan.Bars,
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
    /// A level holds a goal's icon only when it has that goal, and the hard looks only when it is hard: each such icon
    /// is alone on its page, and no hard look is left on the pages every level holds.
    /// </summary>
    [Fact]
    public void Goal_icons_have_pages_of_their_own_and_hard_looks_stay_off_the_shared_pages()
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
            }
        }
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }

    // The group's pages are "{group}" and "{group}_N".
    private static bool IsInGroup(string page, string group) =>
        page == group || (page.StartsWith(group + "_", StringComparison.Ordinal) && page[(group.Length + 1)..].All(char.IsAsciiDigit));
}
