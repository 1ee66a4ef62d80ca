using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>Long random games with every rule of a settled board checked after each move, with each rule set.</summary>
public class LongRunTests
{
    public static IEnumerable<object[]> RuleSets => PlayRuleSets.Names;

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void TenThousandRandomMovesOnANineByNineWithCreatorsAndSpecials(string ruleSet)
    {
        var view = new InstantPlayView();
        using var driver = PlayRuleSets.Named(ruleSet).Driver(view, seed: 2024);
        driver.Start(PlayLevels.RandomField(9, 9));
        driver.CheckInvariants();
        var played = driver.Play(new RandomMoveBot(77), 10_000, checkInvariants: true);
        Assert.Equal(10_000, played);
        // Special pieces were made and fired, and merges happened along the way.
        Assert.True(view.MatchCount > 10_000);
        Assert.True(view.MadePieceCount > 500, $"{view.MadePieceCount} pieces made");
        Assert.True(view.AbilityCount > 500, $"{view.AbilityCount} abilities fired");
        Assert.True(view.MergeCount > 20, $"{view.MergeCount} merges");
    }
}
