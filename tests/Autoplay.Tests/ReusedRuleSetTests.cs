using Custom;

namespace Autoplay.Tests;

/// <summary>A rule set that has played other levels plays the next one as a fresh rule set does.</summary>
public class ReusedRuleSetTests
{
    // Levels whose plays went differently on a rule set that had played before: grow pieces destroyed late in
    // one play spared the next play's first growth, and side drops were ordered by the last play's pass numbers.
    private static readonly int[] Levels = [101, 112, 133, 222, 247, 266, 275, 289];

    [Fact]
    public void Plays_one_after_another_on_one_rule_set_are_those_of_fresh_rule_sets()
    {
        var ruleSet = new CustomGameInitializer(null);
        foreach (var level in Levels)
        {
            var file = AutoplayKit.ShippedLevel(level);
            for (var seed = 1UL; seed <= 30; seed++)
            {
                var expected = LevelPlay.Play(file, seed, "random", record: false, LevelPlay.InstantView, checkInvariants: false);
                var actual = LevelPlay.Play(file, seed, "random", record: false, LevelPlay.InstantView, checkInvariants: false, ruleSet: ruleSet);
                Assert.Empty(actual.Faults);
                Assert.True(expected.Moves.SequenceEqual(actual.Moves) && (expected.Score, expected.Won) == (actual.Score, actual.Won),
                    $"level {level} seed {seed}: score {actual.Score} on the used rule set, {expected.Score} on a fresh one");
            }
        }
    }

    [Fact]
    public void The_command_gives_the_same_report_with_and_without_shared_rule_sets()
    {
        var files = Levels.Select(AutoplayKit.ShippedLevelPath).ToArray();
        string[] args = [.. files, "--seeds", "1-20", "--jobs", "3"];
        var shared = AutoplayKit.Run(args, o => o.ReusesRuleSets = true);
        var own = AutoplayKit.Run(args, o => o.ReusesRuleSets = false);
        Assert.Equal(own.Lines.Select(l => l.GetRawText()), shared.Lines.Select(l => l.GetRawText()));
        Assert.Equal(own.ExitCode, shared.ExitCode);
    }

    [Fact]
    public void One_job_plays_every_play_on_one_rule_set_the_lone_first_play_included()
    {
        var builds = 0;
        string[] args = [AutoplayKit.ShippedLevelPath(101), AutoplayKit.ShippedLevelPath(112), "--seeds", "1-3", "--jobs", "1"];
        var result = AutoplayKit.Run(args, o => o.NewRuleSet = () =>
        {
            builds++;
            return new CustomGameInitializer(null);
        });
        Assert.Equal(2, result.Lines.Count);
        Assert.Equal(1, builds);
    }
}
