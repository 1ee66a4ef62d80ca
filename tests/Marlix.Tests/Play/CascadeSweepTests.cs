using Marlix.Tests.Steps;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// The cascade's sweeps over the board take shortcuts: the validators' pass visits only the tiles listed as
/// holding a validator, an entry leaves out resetting a board on which nothing was raised since the last
/// reset, and a destruction that no tile holds any more is told only to the tiles listed as holding a
/// follower. On the board of every obstacle (falling treasures and captures, a colour-eating panel, carpets,
/// followers on their roads, rectangles) the same seeded games with and without each shortcut give the same
/// trace, board, score and frame after every move. (That a validator which comes onto a tile is visited in
/// the same pass shows in ScriptedObstacleTests' treasure on its goal.)
/// </summary>
public class CascadeSweepTests
{
    [Theory]
    [InlineData(1, false, "validators")]
    [InlineData(2, false, "validators")]
    [InlineData(3, true, "validators")]
    [InlineData(1, false, "resets")]
    [InlineData(4, false, "resets")]
    [InlineData(3, true, "resets")]
    [InlineData(1, false, "followers")]
    [InlineData(2, false, "followers")]
    [InlineData(3, true, "followers")]
    public void Each_shortcut_plays_the_same_game_as_the_full_sweep(int seed, bool delayed, string shortcut)
    {
        Assert.Equal(Play((ulong)seed, delayed, shortcut), Play((ulong)seed, delayed, shortcutOff: null));
    }

    private static List<string> Play(ulong seed, bool delayed, string? shortcutOff)
    {
        StandInPlayView view = delayed ? new DelayedPlayView(seed) : new InstantPlayView();
        view.Record = true;
        using var driver = ObstacleRandomPlayTests.Driver(seed, view);
        var passes = driver.Controller.Initializer.States.Values.OfType<DropAndMatchGameState>().ToList();
        Assert.NotEmpty(passes);
        foreach (var pass in passes)
        {
            pass.ListsValidatorTiles = shortcutOff != "validators";
            pass.SkipsNeedlessResets = shortcutOff != "resets";
        }
        driver.Controller.ListsFollowerTiles = shortcutOff != "followers";
        return driver.PlayLog(new RandomMoveBot(seed), delayed ? 40 : 150);
    }

    [Fact]
    public void A_rectangle_destroyed_on_one_of_its_tiles_leaves_every_tile_it_covers()
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithPlayRules();
        using var driver = new PlayDriver(initializer, new InstantPlayView(), seed: 1);
        driver.Start(ObstacleKit.Level("r g r / . . g / . . r", (0, 0, new HitAllPiece(1, 1, 2, 2))));
        var tiles = driver.Controller.Tiles;
        var block = tiles.Select(t => t.Piece).OfType<HitAllPiece>().First();
        Assert.Equal(4, tiles.Count(t => t.HasEntity(block)));
        Assert.True(tiles.First(t => t.HasEntity(block)).DestroyEntity(block, HitType.NONE, false, false));
        Assert.DoesNotContain(tiles, t => t.HasEntity(block));
    }

    /// <summary>Each way an entity of a settled board can need the reset that the next entry of the cascade gives it.</summary>
    [Theory]
    [InlineData("raised on the board")]
    [InlineData("back on the board raised")]
    [InlineData("a carpet that changed")]
    public void Entering_the_cascade_resets_what_was_raised_since_the_last_reset(string how)
    {
        using var driver = StepPlay.Driver();
        driver.Start(StepPlay.Level("b p o k", (3, 0, new RollUpPiece(PathType.SINGLE, Direction.LEFT, Direction.RIGHT))));
        var tile = driver.At(1, 0);
        var carpet = Assert.IsType<RollUpPiece>(driver.At(3, 0).GetEntity(Layer.LOCK));
        Entity raised = tile.Piece!;
        // An entry with nothing raised since the last one: the settled board stays as it is.
        Enter(driver);
        switch (how)
        {
            case "raised on the board":
                raised.SetMatchState(MatchState.HIT);
                break;
            case "back on the board raised":
                // Raised while off the board, where the entry in between does not reach it, then put back.
                tile.Entities.Remove(raised);
                raised.SetMatchState(MatchState.HIT);
                Enter(driver);
                Assert.Equal(MatchState.HIT, raised.MatchState);
                tile.AddOrUpdateEntity(raised);
                break;
            case "a carpet that changed":
                raised = carpet;
                carpet.ChangeType(new RollUpPiece(PathType.SINGLE, Direction.LEFT, Direction.RIGHT));
                Assert.False(carpet.IsReset);
                break;
        }
        Enter(driver);
        Assert.True(raised.IsReset, $"{how}: {raised.MatchState}");
    }

    private static void Enter(PlayDriver driver)
    {
        driver.Controller.PushState(GameStateIndex.DROP_AND_MATCH, DropAndMatchGameState.WaitUpdate);
        driver.Settle();
    }
}
