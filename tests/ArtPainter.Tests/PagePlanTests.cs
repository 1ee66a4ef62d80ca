using ArtPainter.Atlas;

namespace ArtPainter.Tests;

/// <summary>The sprites the page plan places by name exist and sit in the page group it names: a renamed sprite would
/// otherwise drop out of its list unnoticed and land on pages that another scene holds.</summary>
public class PagePlanTests
{
    [Theory]
    [InlineData(nameof(PagePlan.MapOnly), PagePlan.Meta)]
    [InlineData(nameof(PagePlan.Bars), PagePlan.Hud)]
    public void Every_sprite_the_plan_names_is_painted_and_packed_in_its_group(string list, string group)
    {
        var names = list == nameof(PagePlan.MapOnly) ? PagePlan.MapOnly : PagePlan.Bars;
        var sprites = CommittedAssets.SpritesByName;
        var misplaced = names.Where(n => !sprites.TryGetValue(n, out var s) || !(s.Atlas == group || s.Atlas.StartsWith(group + "_", StringComparison.Ordinal)))
            .Select(n => sprites.TryGetValue(n, out var s) ? $"{n} on {s.Atlas}" : $"{n} not painted").ToList();
        Assert.True(misplaced.Count == 0, string.Join(", ", misplaced));
    }
}
