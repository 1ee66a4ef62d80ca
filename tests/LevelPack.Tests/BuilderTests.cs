using LevelPack.Building;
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
        var design = PackDesign.Read(Path.Combine(ShippedPack.Root, "tools", "LevelPack", "design", "levels.json"));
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
        var text = File.ReadAllText(Path.Combine(ShippedPack.Root, "tools", "LevelPack", "design", "levels.json"));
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
}
