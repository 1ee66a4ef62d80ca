using Marlix.Tests.TestKit;

namespace Marlix.Tests.Play;

/// <summary>Long random games with every rule of a settled board checked after each move.</summary>
public class LongRunTests
{
    [Fact]
    public void TenThousandRandomMovesOnANineByNineWithCreatorsAndSpecials()
    {
        var view = new InstantPlayView();
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), view, seed: 2024);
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
