using LevelPack.Building;
using LevelPack.Checking;
using LevelPack.Design;

namespace LevelPack.Tests;

/// <summary>
/// Each scripted step of each tutorial level, on the shipped level: the steps before it are played first,
/// then this one must be legal, be accepted and make what it teaches, with every seed's refills.
/// </summary>
public class TutorialStepTests
{
    public static TheoryData<int, int> Steps()
    {
        var rows = new TheoryData<int, int>();
        foreach (var tutorial in ShippedPack.Design.Tutorials)
            for (var step = 1; step <= tutorial.Steps.Count; step++)
                rows.Add(tutorial.Level, step);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_step_does_what_it_teaches(int level, int step)
    {
        var recipe = ShippedPack.Design.Tutorials.Single(t => t.Level == level);
        var binary = ShippedPack.Level("MASTER", level).Binary;
        for (ulong seed = 1; seed <= TutorialScript.Seeds; seed++)
            Assert.Null(TutorialScript.Play(recipe, binary, seed)[step - 1]);
    }

    /// <summary>The tutorial level drawn from the shipped design with its recipe changed first.</summary>
    private static byte[] Build(int level, Action<TutorialRecipe> change)
    {
        var design = PackDesign.Read(Path.Combine(ShippedPack.Root, "tools", "LevelPack", "Design", "levels.json"));
        change(design.Tutorials.Single(t => t.Level == level));
        var recipe = LevelRecipe.Expand(design, design.Sets[0]).Single(r => r.Level == level);
        return LevelWriter.Write(PlanBuilder.Build(design, recipe, 0)).Binary;
    }

    /// <summary>
    /// Three single-knot buttons of one group beside the first match are the whole goal: the first step wins
    /// and the second never shows, so the script refuses it; the shipped level's knots keep it going.
    /// </summary>
    [Fact]
    public void A_tutorial_won_before_its_last_step_is_refused()
    {
        var recipe = ShippedPack.Design.Tutorials.Single(t => t.Level == 81);
        var results = TutorialScript.Play(recipe, Build(81, r => r.Place = new() { ["buttons"] = [24, 31, 38] }), 1);
        Assert.Equal(["the swap completes the level's goal before the tutorial's last step", "not reached"], results);
    }

    [Fact]
    public void A_knot_needs_a_button_under_it()
    {
        var error = Assert.Throws<InvalidDataException>(() => Build(81, r => r.Place["knots"] = [0]));
        Assert.Contains("tile 0 holds no button", error.Message);
    }

    /// <summary>The donut lesson is a level, not one swap: donuts are left to clear after the scripted move.</summary>
    [Fact]
    public void The_donut_tutorial_is_not_won_by_its_scripted_move()
    {
        for (ulong seed = 1; seed <= TutorialScript.Seeds; seed++)
        {
            using var driver = TutorialScript.Start(ShippedPack.Level("MASTER", 31).Binary, seed, out var controller);
            Assert.NotNull(controller);
            Assert.True(controller.HandleUserInput(controller.GetTile(52)!, controller.GetTile(45)!));
            driver.Settle();
            Assert.False(controller.IsMissionCompleted(), $"seed {seed}");
        }
    }

    /// <summary>The tutorial levels are the 27 that the tutorials are shown on, and set B plays the same files.</summary>
    [Fact]
    public void The_tutorials_sit_on_their_levels_in_both_sets()
    {
        int[] levels = [1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 16, 17, 21, 23, 31, 41, 51, 61, 71, 76, 81, 85, 101, 131, 191, 221, 261];
        Assert.Equal(levels, ShippedPack.Design.Tutorials.Select(t => t.Level));
        foreach (var level in levels)
            Assert.Equal(ShippedPack.Level("MASTER", level).Binary, ShippedPack.Level("B", level).Binary);
    }

    /// <summary>No level uses a feature before the level whose tutorial teaches it.</summary>
    [Fact]
    public void Features_arrive_in_the_order_the_tutorials_teach_them()
    {
        foreach (var set in ShippedPack.Design.Sets)
            foreach (var recipe in LevelRecipe.Expand(ShippedPack.Design, set))
                foreach (var feature in recipe.Features)
                    Assert.True(recipe.Level >= ShippedPack.Design.Curriculum[feature], $"{set.Prefix} level {recipe.Level} uses {feature} early");
    }
}
