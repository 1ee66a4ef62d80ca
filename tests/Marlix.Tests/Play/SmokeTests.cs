/*
 * Plays random moves under each rule set, checking the invariants from the start on.
 */
using Marlix.Testing;

namespace Marlix.Tests.Play;

public class SmokeTests
{
    public static IEnumerable<object[]> RuleSets => PlayRuleSets.Names;

    [Theory]
    [MemberData(nameof(RuleSets))]
    public void RandomMovesKeepTheInvariants(string ruleSet)
    {
        using var driver = PlayRuleSets.Named(ruleSet).Driver(seed: 7);
        driver.Start(PlayLevels.RandomField());
        driver.CheckInvariants();
        var played = driver.Play(new RandomMoveBot(3), 200, checkInvariants: true);
        // Fewer than 200 would mean that play stopped early.
        Assert.Equal(200, played);
    }
}
