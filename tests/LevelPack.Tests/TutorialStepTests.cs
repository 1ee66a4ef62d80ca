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
