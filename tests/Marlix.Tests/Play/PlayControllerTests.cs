/*
 * Drives a play controller directly, without a frame driver, and checks what it answers and
 * records right after each call. Most tests get a started two-row board from one helper, which
 * pairs the controller with a recording view whose trace shows which events a call raised. They
 * then cover swap requests, scoring, mission counts and continuing a level. The last test loads
 * controllers itself, because it is about two of them sharing one rule set.
 */
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>The play controller's gate, score, missions and continue.</summary>
public class PlayControllerTests
{
    /// <summary>
    /// The level is loaded before it is started, and no frame is stepped afterwards, so callers see
    /// the controller as the start leaves it. The default goal of 50 is far more than the six
    /// pieces on these boards, which keeps the mission open unless a test passes a goal of 0.
    /// </summary>
    private static (PlayGameController Controller, RecordingPlayView View) Started(string board, int moves = 10, int goal = 50)
    {
        var view = new RecordingPlayView();
        var controller = TestLevels.LoadInto(new PlayGameController(new TestInitializer().WithPlayRules(steps: []), view, new GameRandom(1)),
            BoardNotation.Parse(board, moves).WithDestroyMission(ColorIndex.ALL, goal));
        controller.StartGame();
        return (controller, view);
    }

    /// <summary>
    /// Rows are written top first while y counts from the bottom, so in the accepted case (1,0) is
    /// the red below the green at (1,1), and swapping them makes a line of three in both rows. The
    /// cases with no move left and with a locked piece ask for that same swap, so only the named
    /// obstacle can refuse it.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, int, bool> Requests => new()
    {
        // why, board, moves left, a (x,y), b (x,y), accepted
        { "neighbours that match", "r g r / g r g", 10, 1, 0, 1, 1, true },
        { "no move left", "r g r / g r g", 0, 1, 0, 1, 1, false },
        { "diagonal neighbours", "r g r / g r g", 10, 0, 0, 1, 1, false },
        { "tiles two apart", "r g r / g r g", 10, 0, 0, 2, 0, false },
        { "a wall between", "r g| r / g r g", 10, 1, 1, 2, 1, false },
        { "a locked piece", "r gL r / g r g", 10, 1, 1, 1, 0, false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void TheInputGate(string why, string board, int moves, int ax, int ay, int bx, int by, bool accepted)
    {
        var (controller, _) = Started(board, moves);
        Assert.True(controller.HandleUserInput(controller.GetTile(ax, ay)!, controller.GetTile(bx, by)!) == accepted, why);
    }

    [Fact]
    public void TheGateRefusesTilesOutsideTheCameraAndLevelsWithEveryMissionDone()
    {
        var (controller, _) = Started("r g r / g r g");
        controller.ChangeCamera(new CameraDetailParameter { x = new MinMax { min = 0, max = 0 }, y = new MinMax { min = 0, max = 1 } });
        Assert.False(controller.HandleUserInput(controller.GetTile(0, 0)!, controller.GetTile(1, 0)!));
        // A goal of 0 completes the mission from the start. The swap is the one the gate accepts
        // on an open level, so the finished mission is what refuses it.
        var (done, _) = Started("r g r / g r g", goal: 0);
        Assert.True(done.IsMissionCompleted());
        Assert.False(done.HandleUserInput(done.GetTile(1, 0)!, done.GetTile(1, 1)!));
    }

    [Fact]
    public void ScoreChangesOnlyForPositiveAmountsAndADestructionScoresOnce()
    {
        var (controller, view) = Started("r g r / g r g");
        // Counting the lines already traced leaves the opening's events out of the comparison
        // below.
        var before = view.Trace.Count;
        controller.AddScore(0);
        controller.AddScore(-4);
        controller.AddMatchScore(3, 1, 0, null, null);
        Assert.Equal(["Combo 1"], view.Trace.Skip(before));
        controller.AddScore(25);
        Assert.Equal(25, controller.Score);
        var piece = new ScoredPiece();
        Assert.Equal(70, controller.CalculateScoreByHitType(piece, HitType.LINE));
        // The same piece was scored by the line hit just above, so it gives 0 now; a fresh piece
        // gives its 7.
        Assert.Equal(0, controller.CalculateScoreByHitType(piece, HitType.MATCH));
        Assert.Equal(7, controller.CalculateScoreByHitType(new ScoredPiece(), HitType.MATCH));
    }

    [Fact]
    public void EntitiesPlacedWhileLoadingCountForNoMissionAndCreationsInPlayDo()
    {
        var (controller, view) = Started("r g r / g r g");
        var mission = controller.Missions.OfType<Mission>().Single();
        var remaining = mission.GetRemainCount(controller);
        // Six pieces were placed by loading, yet all 50 are still to be destroyed.
        Assert.Equal(50, remaining);
        Assert.DoesNotContain(view.Trace, l => l.StartsWith("Score") || l.StartsWith("AchieveMission"));
        controller.GetTile(0, 0)!.DestroyEntity(Layer.PIECE, false, false);
        Assert.Equal(49, mission.GetRemainCount(controller));
        // With the second argument true, unlike the call above, the destruction leaves the count
        // at 49.
        controller.GetTile(1, 0)!.DestroyEntity(Layer.PIECE, true, false);
        Assert.Equal(49, mission.GetRemainCount(controller));
    }

    [Fact]
    public void ContinueAddsMovesOnlyWhenNoneAreLeftAndTurnsToTimeBombsThatWentOff()
    {
        var (controller, _) = Started("r g r / g r g", moves: 0);
        controller.ContinueGame(5);
        Assert.Equal((5, 1), (controller.GetAllowedMove(), controller.ContinueCount));

        var (bombed, _) = Started("r g r / g r g", moves: 2);
        // A time count of 0 already reads as exploded. Two moves are left, so the five go to the
        // bomb instead, 0 to 5, and the level returns to READY.
        var bomb = new TimeBombPiece(ColorIndex.Of(0), 0);
        bombed.GetTile(0, 0)!.AddOrUpdateEntity(bomb);
        Assert.True(bombed.DidTimeBombExploded());
        bombed.ContinueGame(5);
        Assert.Equal(2, bombed.GetAllowedMove());
        Assert.Equal(5, bomb.TimeCount);
        Assert.Equal(GameStateIndex.READY, bombed.GetCurrentStateIndex());
    }

    /// <summary>
    /// The two scores differ so that a result shows which of them was used: 70 for a line hit, 7
    /// for a match.
    /// </summary>
    private sealed class ScoredPiece : EntityWithParameter<ZeroParameter>
    {
        public ScoredPiece() : base(EntityIndex.BLANK_MODIFIER) => Layer = Layer.PIECE;

        public override int DestroyScore() => 7;

        public override int DestroyScoreBySpecial() => 70;
    }

    [Fact]
    public void A_rule_set_plays_one_live_level_at_a_time()
    {
        var rules = new TestInitializer().WithPlayRules(steps: []);
        var level = BoardNotation.Parse("r g r / g r g", 10);
        var first = TestLevels.LoadInto(new PlayGameController(rules, null, new GameRandom(1)), level);

        // Its states (and their steps) keep one level's cascade, combo and queued rewards: a second live
        // level on them would mix the two.
        var refused = Assert.Throws<InvalidOperationException>(() => TestLevels.LoadInto(new PlayGameController(rules, null, new GameRandom(2)), level));
        Assert.Contains("rule set of its own", refused.Message);

        // Destroying the first level frees the rule set; without it the next load would be refused
        // like the one above.
        first.DestroySelf();
        var next = TestLevels.LoadInto(new PlayGameController(rules, null, new GameRandom(2)), level);
        Assert.Equal(6, next.Tiles.Count);
        // The same controller loading again (a restart) keeps its rule set.
        TestLevels.LoadInto(next, level);
    }
}
