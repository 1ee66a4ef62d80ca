using Marlix.Tests.Steps;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// The cascade's validators' pass visits only the tiles listed as holding a validator: on the board of every
/// obstacle (treasure and capture pieces that fall, a colour-eating panel) the same seeded games, listed and
/// walked tile by tile, give the same event trace, board, score and frame after every move. (That a validator
/// which comes onto a tile is visited in the same pass shows in ScriptedObstacleTests' treasure on its goal.)
/// </summary>
public class ValidatorPassTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Listing_the_validators_tiles_plays_the_same_game_as_walking_every_tile(int seed, bool delayed)
    {
        Assert.Equal(Play((ulong)seed, delayed, listed: false), Play((ulong)seed, delayed, listed: true));
    }

    private static List<string> Play(ulong seed, bool delayed, bool listed)
    {
        StandInPlayView view = delayed ? new DelayedPlayView(seed) : new InstantPlayView();
        view.Record = true;
        using var driver = ObstacleRandomPlayTests.Driver(seed, view);
        var passes = driver.Controller.Initializer.States.Values.OfType<DropAndMatchGameState>().ToList();
        Assert.NotEmpty(passes);
        foreach (var pass in passes)
            pass.ListsValidatorTiles = listed;
        var bot = new RandomMoveBot(seed);
        var log = new List<string>();
        for (var move = 0; move < (delayed ? 40 : 150) && !driver.IsEnded; move++)
        {
            if (driver.Play(bot, 1) == 0)
                break;
            log.Add($"{driver.Controller.Score} {driver.Host.Clock.Frame}\n{driver.Render()}");
        }
        log.AddRange(view.Trace);
        return log;
    }
}
