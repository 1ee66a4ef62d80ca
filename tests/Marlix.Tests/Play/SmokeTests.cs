using Marlix.Tests.TestKit;

namespace Marlix.Tests.Play;

public class SmokeTests
{
    [Fact]
    public void RandomMovesKeepTheInvariants()
    {
        using var driver = new PlayDriver(new TestInitializer().WithPlayRules(), seed: 7);
        driver.Start(PlayLevels.RandomField());
        driver.CheckInvariants();
        var played = driver.Play(new RandomMoveBot(3), 200, checkInvariants: true);
        Assert.Equal(200, played);
    }
}
