using LevelPack.Building;
using LevelPack.Calibration;
using LevelPack.Checking;
using LevelPack.Design;

namespace LevelPack.Tests;

/// <summary>The builder's own rules: what it refuses, and that a rebuild changes nothing.</summary>
public class BuilderTests
{
    private static BoardPlan Plain()
    {
        var recipe = LevelRecipe.Expand(ShippedPack.Design, ShippedPack.Design.Sets[0]).Single(r => r.Level == 8);
        return PlanBuilder.Build(ShippedPack.Design, recipe, 0);
    }

    /// <summary>Stars need three thresholds that rise from above 0; anything less is refused, so no level relies on missing stars.</summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1000, 2000 })]
    [InlineData(new[] { 1000, 2000, 3000, 4000 })]
    [InlineData(new[] { 3000, 2000, 1000 })]
    [InlineData(new[] { 0, 1000, 2000 })]
    [InlineData(new[] { 1000, 1000, 2000 })]
    public void A_level_without_three_rising_thresholds_is_refused(int[] scores)
    {
        var plan = Plain();
        plan.Scores = [.. scores];
        var level = LevelWriter.Write(plan);
        Assert.Contains(LevelChecks.Check(level.Binary, level.Json), p => p.Contains("threshold"));
        plan.Scores = [1000, 2000, 3000];
        level = LevelWriter.Write(plan);
        Assert.Empty(LevelChecks.Check(level.Binary, level.Json));
    }

    /// <summary>Plays as calibration records them: the moves each took (0 for a lost play), the final scores, the scores at the win.</summary>
    private static BotRun Run(int[] needed, int[] scores, int[] atWin) =>
        new("hint", [.. needed.Select(n => n == 0 ? BotRun.Lost : n)], scores, atWin, []);

    /// <summary>
    /// One star for any win (half the lowest score a play won with, before bonus time), two at the median and
    /// three at the upper quartile of the final scores, each above the one before even when every win ends alike.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 14, 0, 16, 18, 20 }, new[] { 10_000, 20_000, 900, 30_000, 40_000, 50_000 }, 300, 30_000, 40_000)]
    [InlineData(new[] { 12, 12, 12 }, new[] { 20_000, 20_000, 20_000 }, 300, 20_000, 20_100)]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1_500, 1_400, 1_300 }, 300, 1_400, 1_500)]
    public void Star_thresholds_give_any_win_one_star_and_a_good_finish_three(int[] needed, int[] finalScores, int first, int second, int third)
    {
        var draft = Run([10, 11, 0], [800, 1_000, 0], [800, 1_000, 0]);
        var random = Run([40], [600], [600]);
        var final = Run(needed, finalScores, [.. needed.Select(n => n == 0 ? 0 : 1_000)]);
        Assert.Equal([first, second, third], Calibrator.Scores(ShippedPack.Design.Calibration.Stars, draft, random, final));
        // A win on the shipped level that came in under the draft's plays lowers the first threshold with it.
        var low = Run([12, 14], [9_000, 9_500], [420, 1_000]);
        Assert.Equal(210, Calibrator.Scores(ShippedPack.Design.Calibration.Stars, draft, random, low)[0]);
    }

    [Fact]
    public void A_board_that_starts_with_a_match_is_refused()
    {
        var plan = Plain();
        foreach (var cell in plan.Cells.Where(c => c.Y == 0 && c.HoldsNormalPiece).Take(3))
            cell.Colour = 0;
        var level = LevelWriter.Write(plan);
        Assert.Contains("the board starts with a match", LevelChecks.Check(level.Binary, level.Json));
    }

    /// <summary>Generation and calibration are seeded: building a level again gives the same bytes (a short calibration keeps the test quick).</summary>
    [Fact]
    public void A_rebuild_writes_the_same_bytes()
    {
        var design = PackDesign.Read(Path.Combine(ShippedPack.Root, "tools", "LevelPack", "Design", "levels.json"));
        design.Calibration.Seeds = 4;
        var recipes = LevelRecipe.Expand(design, design.Sets[1]).Where(r => r.Level is 3 or 57 or 150).ToList();
        foreach (var recipe in recipes)
        {
            var first = LevelBuild.Build(design, recipe);
            var second = LevelBuild.Build(design, recipe);
            Assert.Equal(first.Level.Binary, second.Level.Binary);
            Assert.Equal(first.Level.Json, second.Level.Json);
            Assert.Equal(first.Moves, second.Moves);
        }
    }

    [Fact]
    public void A_design_whose_episodes_do_not_make_300_levels_is_refused()
    {
        var text = File.ReadAllText(Path.Combine(ShippedPack.Root, "tools", "LevelPack", "Design", "levels.json"));
        var broken = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        broken["sets"]![0]!["episodes"]![0]!["levels"] = 6;
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, broken.ToJsonString());
            var error = Assert.Throws<InvalidDataException>(() => PackDesign.Read(path));
            Assert.Contains("301 levels", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A redesigned level takes its hand-made parts and keeps the rest of what its episode draws; early rests play on four colours.</summary>
    [Fact]
    public void A_redesigned_level_replaces_only_the_parts_it_names()
    {
        var design = PackDesign.Read(Path.Combine(ShippedPack.Root, "tools", "LevelPack", "Design", "levels.json"));
        var set = design.Sets[0];
        var drawn = LevelRecipe.Expand(design, set);
        set.Redesigned[150] = new LevelRedesign { Features = ["crackers"], Colours = 6 };
        var redesigned = LevelRecipe.Expand(design, set);
        var (before, after) = (drawn.Single(r => r.Level == 150), redesigned.Single(r => r.Level == 150));
        Assert.Equal(["crackers"], after.Features);
        Assert.Equal(6, after.Colours);
        Assert.Equal((before.Kind, before.Shape, before.ColourGoal, before.Seed), (after.Kind, after.Shape, after.ColourGoal, after.Seed));
        static object Drawn(LevelRecipe r) => (r.Level, r.Kind, r.Shape, r.FeatureText, r.Strength, r.Colours, r.ColourGoal);
        Assert.Equal(drawn.Where(r => r.Level != 150).Select(Drawn), redesigned.Where(r => r.Level != 150).Select(Drawn));
        Assert.All(drawn.Where(r => r.Kind == 'R' && r.Episode.RestColours != null), r => Assert.Equal(4, r.Colours));
    }

    [Theory]
    [InlineData(150, """{"features": ["alarmclocks"]}""", "before the player has met it")]
    [InlineData(9, """{"colours": 6}""", "no generated level")]
    [InlineData(150, """{"shape": "moon"}""", "unknown shape")]
    public void A_redesign_the_builder_cannot_make_is_refused(int level, string redesign, string message)
    {
        var text = File.ReadAllText(Path.Combine(ShippedPack.Root, "tools", "LevelPack", "Design", "levels.json"));
        var broken = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        broken["sets"]![0]!["redesigned"]![level.ToString(System.Globalization.CultureInfo.InvariantCulture)] = System.Text.Json.Nodes.JsonNode.Parse(redesign);
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, broken.ToJsonString());
            Assert.Contains(message, Assert.Throws<InvalidDataException>(() => PackDesign.Read(path)).Message);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
