/*
 * Plays bonus time from the winning moment to its end on small boards and checks its timing, score
 * and leftovers. The Bonus fixture starts a level that is won at once, notes the score and enters
 * the bonus state; a test then steps the host by hand or calls RunToEnd. TimedView records when
 * boosters appear, and its trace supplies the score, move and ability lines that the tests search.
 * The constructor's order matters, because bonus time can only be started and its score measured
 * once the level is in SUCCESS.
 */
using Custom;
using Engine.Core;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>Bonus time on scripted boards, with 10 ms frames as the clock.</summary>
public class BonusTimeTests
{
    /// <summary>The instant view that also notes when each booster appeared, in game seconds.</summary>
    private sealed class TimedView(HeadlessHost host) : InstantPlayView
    {
        public List<double> BoosterTimes { get; } = [];
        /// <summary>
        /// Read at each booster creation, so a test can switch it on after the fixture has been
        /// built.
        /// </summary>
        public bool FailBoosters { get; set; }

        protected override Task Complete(string kind)
        {
            // Other view calls complete at once, so the delays that the tests measure come from
            // the game and not from the view.
            if (kind != nameof(IPlayGameView.OnCreateBooster))
                return Task.CompletedTask;
            // The time is noted before the failure is returned, so a failing creation is counted
            // as well.
            BoosterTimes.Add(host.Clock.Time);
            return FailBoosters ? Task.FromException(new InvalidOperationException("booster view failed")) : Task.CompletedTask;
        }
    }

    private sealed class Bonus : IDisposable
    {
        /// <summary>
        /// A frame lasts 10 ms, so 100 frames are one second. The log is captured for the test that
        /// looks for a failed creation.
        /// </summary>
        public readonly HeadlessHost Host = new(0.01f, captureLog: true);
        public readonly TimedView View;
        public readonly PlayDriver Driver;

        public Bonus(string board, int moves) : this(BoardNotation.Parse(board, moves)) { }

        /// <param name="playSceneRate">Bonus time favours chains with the play scene's cascade rate, as in the game.</param>
        public Bonus(InMemoryLevelData level, ulong seed = 3, bool playSceneRate = false)
        {
            // Recording must be on from the start, since the tests read the trace from the first
            // lines on.
            View = new TimedView(Host) { Record = true };
            var initializer = new CustomGameInitializer(null);
            // The rate is put on the initializer before the controller is built from it. Without
            // the flag the initializer's own value stays.
            if (playSceneRate)
                initializer.BonusTimeCascadingRate = GameParametersManager.PlaySceneValues.BonusTimeCascadingRate;
            var controller = new CustomPlayGameController(initializer, View, new Engine.Mathematics.GameRandom(seed));
            Driver = new PlayDriver(initializer, View, seed, Host, controller);
            // No mission: the level is won as soon as it starts, as when the last mission is met.
            Driver.Start(level);
            Assert.Equal(GameStateIndex.SUCCESS, Controller.GetCurrentStateIndex());
            // The score is taken before bonus time starts, so a later difference contains only
            // what bonus time paid.
            ScoreAtWin = Controller.Score;
            Controller.StartBonusTime();
            State = (CustomBonusTimeGameState)controller.Initializer.States[GameStateIndex.BONUS];
        }

        public CustomPlayGameController Controller => (CustomPlayGameController)Driver.Controller;

        public int ScoreAtWin { get; }

        public CustomBonusTimeGameState State { get; }

        /// <summary>Frames until bonus time popped itself; fails past the limit.</summary>
        public int RunToEnd(int maxFrames = 3000)
        {
            // The state is checked before stepping, so a bonus that has already ended returns 0.
            // The default limit of 3000 frames is 30 seconds of game time, and a run that hangs
            // fails instead of looping forever.
            for (var frames = 0; frames < maxFrames; frames++)
            {
                if (Controller.GetCurrentStateIndex() != GameStateIndex.BONUS)
                    return frames;
                Host.Step();
            }
            throw new TimeoutException("bonus time did not end");
        }

        /// <summary>
        /// The prefix with its space is 12 characters long, so the rest of the line is the number.
        /// </summary>
        public IEnumerable<int> MovesShown => View.Trace.Where(l => l.StartsWith("AllowedMove ")).Select(l => int.Parse(l[12..]));

        public void Dispose()
        {
            // The driver runs on the host, so it is disposed first.
            Driver.Dispose();
            Host.Dispose();
        }
    }

    private static readonly string Quiet5 = RulesKit.Quiet(5, 5);

    [Fact]
    public void Five_moves_become_five_pieces_100_ms_apart_and_then_fire()
    {
        using var bonus = new Bonus(Quiet5, 5);
        bonus.RunToEnd();
        Assert.Equal(5, bonus.View.BoosterTimes.Count);
        // Pairing each time with the next turns five times into four gaps. The range allows for
        // the 10 ms frames around the nominal 100 ms.
        var gaps = bonus.View.BoosterTimes.Zip(bonus.View.BoosterTimes.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 0.095, 0.125));
        // Only the last five values count, because the trace may hold move counts shown before
        // bonus time began.
        Assert.Equal([4, 3, 2, 1, 0], bonus.MovesShown.ToArray()[^5..]);
        Assert.Equal(0, bonus.Controller.GetAllowedMove());
        // Five moves are worth at least 5 * 3000 = 15000, and the fired pieces must add something
        // on top.
        Assert.True(bonus.Controller.Score > bonus.ScoreAtWin + 5 * 3000, $"score {bonus.Controller.Score}");
        Assert.Equal(GameStateIndex.SUCCESS, bonus.Controller.GetCurrentStateIndex());
        Assert.DoesNotContain(bonus.Controller.Tiles, t => CustomBonusTimeGameState.IsBonusPiece(t.Piece));
        // Bonus pieces are lines and bombs of drawn colours.
        Assert.All(bonus.View.Trace.Where(l => l.StartsWith("CreateBooster ")), l => Assert.Matches(@"(LINE_PIECE|BOMB_PIECE):[0-6] BONUS_TIME$", l));
    }

    [Fact]
    public void Hits_come_one_per_half_second()
    {
        using var bonus = new Bonus(Quiet5, 2);
        // Started turns true once the creation step is over, so both pieces are on the board when
        // the timing begins.
        while (!bonus.State.Started)
            bonus.Host.Step();
        var start = bonus.Host.Clock.Time;
        var specials = () => bonus.Controller.Tiles.Count(t => CustomBonusTimeGameState.IsBonusPiece(t.Piece));
        Assert.Equal(2, specials());
        // 45 frames are 0.45 seconds, just short of the first hit. Ten more bring it to 0.55, past
        // the half second.
        bonus.Host.Step(45);
        Assert.Equal(2, specials());
        bonus.Host.Step(10);
        // At most one may be left, not exactly one, because the first piece can set off the other
        // when it fires.
        Assert.True(specials() <= 1);
        Assert.True(bonus.Host.Clock.Time - start < 0.6);
    }

    [Fact]
    public void Moves_without_a_tile_are_paid_out_on_leaving()
    {
        // Three normal pieces under three line pieces: three pieces for five moves.
        using var bonus = new Bonus("r- y- g-\nb p r", 5);
        bonus.RunToEnd();
        Assert.Equal(3, bonus.View.BoosterTimes.Count);
        // Three of the five moves found a tile, so two are left over.
        Assert.Equal(2, bonus.Controller.GetAllowedMove());
        Assert.Equal(0, bonus.State.BoosterCreationCount);
        // The two unused moves are paid together in a single score entry: 2 * 3000 = 6000.
        Assert.Single(bonus.View.Trace, l => l.StartsWith("Score ") && l.Contains(" +6000 "));
        Assert.True(bonus.Controller.Score > bonus.ScoreAtWin + 5 * 3000);
    }

    [Fact]
    public void No_moves_left_ends_at_once()
    {
        using var bonus = new Bonus(Quiet5, 0);
        // With no moves there is nothing to create, so the state counts as started before any
        // frame has passed.
        Assert.True(bonus.State.Started);
        // Nothing to create; the hit step looks for special pieces after its first half second.
        Assert.InRange(bonus.RunToEnd(), 49, 52);
        Assert.Empty(bonus.View.BoosterTimes);
    }

    [Fact]
    public void Special_pieces_already_on_the_board_fire_as_well()
    {
        // With zero moves nothing is created, so the abilities in the trace can only begin with
        // the line and the bomb already on the board.
        using var bonus = new Bonus("r y g b\ny- g b r\ng b rB y", 0);
        bonus.RunToEnd();
        Assert.DoesNotContain(bonus.Controller.Tiles, t => CustomBonusTimeGameState.IsBonusPiece(t.Piece));
        Assert.Contains(bonus.View.Trace, l => l.StartsWith("PrepareAbility RemoveLineWithSpreadAbility"));
        Assert.Contains(bonus.View.Trace, l => l.StartsWith("PrepareAbility RemoveRhombusBombWithSpreadAbility"));
    }

    [Fact]
    public void Four_colours_end_once_the_hits_beyond_the_first_pieces_are_spent()
    {
        // Refills of four colours on a wide board: the fired pieces' cascades keep making special pieces.
        var board = string.Join('\n', [string.Join(' ', Enumerable.Repeat("C", 9)), .. Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("*", 9)), 9)]);
        // Counts the seeds that used up their hits. The others end earlier and skip the payout
        // checks.
        var spent = 0;
        for (ulong seed = 1; seed <= 8; seed++)
        {
            using var bonus = new Bonus(BoardNotation.Parse(board, 30).WithColourWeights(100, 100, 100, 100), seed, playSceneRate: true);
            while (!bonus.State.Started)
                bonus.Host.Step();
            // Counted at the moment creation ends, because the allowance of hits is this number
            // plus CHAIN_HITS. Counting later would include pieces made by cascades.
            var first = bonus.Controller.PlayingTiles.Count(t => CustomBonusTimeGameState.IsBonusPiece(t.Piece));
            // Each hit waits half a second: 100 frames per hit bound the run with room for the last cascade.
            bonus.RunToEnd(maxFrames: 50 * (first + CustomBonusTimeGameState.CHAIN_HITS) + 1000);
            Assert.InRange(bonus.State.HitsLeft, 0, first + CustomBonusTimeGameState.CHAIN_HITS);
            if (bonus.State.HitsLeft > 0)
                continue;
            spent++;
            // The pieces the bound left on the board are paid out with the bonus of a move each.
            var left = bonus.Controller.PlayingTiles.Count(t => CustomBonusTimeGameState.IsBonusPiece(t.Piece));
            // If the hits ran out with no special piece left, there would be nothing to pay and
            // the next check would prove nothing.
            Assert.True(left > 0, $"seed {seed}: the hits ran out with no special piece left");
            Assert.Contains(bonus.View.Trace, l => l.StartsWith("Score ") && l.Contains($" +{left * CustomBonusTimeGameState.BONUS_SCORE} "));
        }
        // Without this the test would pass even if no seed ever reached the limit.
        Assert.True(spent > 0, "no seed ran into the bound");
    }

    [Fact]
    public void A_failing_creation_still_ends_bonus_time_and_the_level_stays_won()
    {
        using var bonus = new Bonus(Quiet5, 4);
        // Set before the test steps its first frame. The pieces due after that then fail to
        // appear.
        bonus.View.FailBoosters = true;
        bonus.RunToEnd();
        Assert.Equal(GameStateIndex.SUCCESS, bonus.Controller.GetCurrentStateIndex());
        // The exception must end up in the log and not stop the run, which is why RunToEnd above
        // returns normally.
        Assert.Contains(bonus.Host.Log!.Entries, e => e.Message.Contains("booster view failed"));
        Assert.True(bonus.View.GameEnd!.Value.IsWin);
    }

    [Fact]
    public void Refills_in_bonus_time_never_come_from_a_spawn_setting()
    {
        // The spawners may make bombs, and the level's bomb setting always lets them.
        var bomb = new CustomBombPiece(ColorIndex.RANDOM);
        // The setting demands 100 bombs at all times, so a spawner that obeyed it during bonus
        // time would be bound to show one.
        var level = BoardNotation.Parse("C C C\n" + RulesKit.Quiet(3, 3), 3)
            .WithSetting(GlobalSettingIndex.SPAWN_PIECE, new SpawnConditionParameter { creatorEntity = bomb, minCount = 100, maxCount = 100, spawnCountPerTurn = 100 });
        // The first nine tiles are the 3x3 field, listed from the bottom row up, so skipping them
        // leaves the spawn row at y = 3.
        foreach (var tile in level.tiles!.Skip(9))
            tile.entities![0] = new InMemoryEntityData(EntityIndex.DEFAULT_CREATOR,
                new CreatorParameter { creatorSelections = [new CreatorSelectionParameter { createdEntity = bomb, selected = true }] });
        using var bonus = new Bonus(level);
        var spawnPoint = bonus.Controller.GetTile(0, 3)!;
        var creator = (Creator)spawnPoint.GetEntity(EntityIndex.DEFAULT_CREATOR)!;
        // Shows first that the spawner does make a bomb when the setting is allowed. Otherwise
        // normal refills would prove nothing.
        Assert.IsType<CustomBombPiece>(creator.GetOrCreateCanMoveEntity(bonus.Controller, spawnPoint, canSpawnByGlobalSetting: true));
        bonus.RunToEnd();
        // Keeps the moves whose first coordinate pair ends in row 3, which are the pieces leaving
        // the spawn points.
        var fromSpawners = bonus.View.Trace.Where(l => l.StartsWith("Move ") && l.Split(' ')[1].EndsWith(",3")).ToList();
        // Assert.All passes on an empty list, so there must be at least one refill.
        Assert.NotEmpty(fromSpawners);
        Assert.All(fromSpawners, l => Assert.Contains("NORMAL_PIECE", l));
    }

    [Fact]
    public void Stopping_after_bonus_time_gives_every_tile_back_to_the_pool()
    {
        using var bonus = new Bonus(Quiet5, 3);
        bonus.RunToEnd();
        // The pool is shared between tests, so only the difference counts: the 5x5 board must
        // return 25 tiles.
        var pool = CustomTilePool.Instance.Count;
        bonus.Controller.StopBonusTime();
        Assert.Equal(pool + 25, CustomTilePool.Instance.Count);
        Assert.Empty(bonus.Controller.Tiles);
    }
}
