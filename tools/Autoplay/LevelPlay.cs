using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Marlix;
using Marlix.Testing;
using Marlix.View;

namespace Autoplay;

/// <summary>
/// Plays one level once: loaded into the game's play controller on a headless host, started, then move
/// after move by the seeded bot until it is won or lost, each move settled and checked; a win runs bonus
/// time to its end and the level is torn down. Every fault is noted, and a play stops at its first.
/// </summary>
internal static class LevelPlay
{
    public const int SettleFrameLimit = 1_800;
    public const int BonusFrameLimit = 20_000;
    public const int MoveLimit = 10_000;

    /// <summary>The view a play uses unless a caller puts in another (as the tests do): everything completes at once.</summary>
    public static readonly Func<bool, StandInPlayView> InstantView = record => new InstantPlayView { Record = record };

    public static PlayOutcome Play(LevelFile file, ulong seed, string bot, bool record) => Play(file, seed, bot, record, InstantView);

    /// <summary>
    /// One play; without bonus time a won play ends at the win, its score being the score the moves made
    /// (calibration asks how many moves a win takes, and bonus time would only spend the moves left).
    /// </summary>
    /// <param name="boardView">
    /// Plays on the board view, which paces the rules with its real movement timing; the stand-in view then
    /// listens beside it (for traces and the invariants' counts).
    /// </param>
    /// <param name="checkInvariants">
    /// Checks the board's invariants after the start and after every move; off only where a play is timed
    /// as the game plays it. The check only looks (its move search touches neither the board nor the level's
    /// random numbers), so a checked play is the game's own play.
    /// </param>
    /// <param name="dealColours">
    /// Deals the stored board's plain pieces fresh colours from the play's random source before it starts, as
    /// the play screen does for every attempt but the one a due tutorial scripts its moves on.
    /// </param>
    /// <param name="ruleSet">
    /// A rule set that earlier plays on this thread used (a load makes it ready for the next level, so a play on
    /// it is the play of a fresh one and saves building one per play); null builds a fresh one.
    /// </param>
    public static PlayOutcome Play(LevelFile file, ulong seed, string bot, bool record, Func<bool, StandInPlayView> makeView, bool boardView = false, bool bonusTime = true,
        bool checkInvariants = true, bool dealColours = false, CustomGameInitializer? ruleSet = null)
    {
        var outcome = new PlayOutcome { Seed = seed };
        using var capture = new LogCapture();
        var logged = new LoggedFaults(capture, seed);
        var view = makeView(record);
        var initializer = ruleSet ?? new CustomGameInitializer(null);
        using var host = new HeadlessHost(captureLog: false);
        var board = boardView ? BoardView(host, initializer, view) : null;
        var controller = new CustomPlayGameController(initializer, board ?? (IPlayGameView)view, new GameRandom(seed));
        board?.Initialize(controller);
        var move = 0;
        try
        {
            using var driver = new PlayDriver(initializer, view, seed, host, controller);
            if (board != null)
            {
                driver.BeforeUpdate = board.Presenter.BeforeGameUpdate;
                driver.AfterUpdate = board.Presenter.AfterGameUpdate;
            }
            initializer.BonusTimeCascadingRate = GameParametersManager.PlaySceneValues.BonusTimeCascadingRate;
            var load = file.LoadInto(controller);
            if (!load.Succeeded)
            {
                outcome.Faults.Add(new PlayFault(seed, 0, PlayFault.Exception, $"the level did not load: {load.Failure}"));
                return outcome;
            }
            if (dealColours)
                controller.DealFreshColors();
            // The load has kept the after-move steps this board needs, and no booster is queued here that
            // would change the answer, so the play goes on without asking the steps again.
            board?.AfterLoad(controller);
            controller.StartGame();
            if (!Settled(driver, outcome, seed, move) || (checkInvariants && !Checked(driver, outcome, seed, move)))
                return Finish(outcome, logged, move, view, record);
            IPlayBot player = bot == "hint" ? new BestHintBot() : new RandomMoveBot(seed);
            while (!driver.IsEnded && move < MoveLimit)
            {
                var choice = player.ChooseMove(controller);
                if (choice == null)
                    break;
                // What was logged so far happened before this move.
                logged.Collect(move);
                move++;
                var (a, b) = choice.Value;
                outcome.Moves.Add((a.X, a.Y, b.X, b.Y));
                var used = controller.UsedMove;
                if (!controller.HandleUserInput(a, b))
                {
                    outcome.Faults.Add(new PlayFault(seed, move, PlayFault.Invariant, $"the gate refused the legal move ({a.X},{a.Y})->({b.X},{b.Y})"));
                    break;
                }
                if (!Settled(driver, outcome, seed, move))
                    break;
                if (controller.UsedMove != used + 1 && !controller.Faulted)
                {
                    outcome.Faults.Add(new PlayFault(seed, move, PlayFault.Invariant, "a legal move did not spend exactly one move"));
                    break;
                }
                if (checkInvariants && !Checked(driver, outcome, seed, move))
                    break;
            }
            if (outcome.Faults.Count == 0 && controller.GetCurrentStateIndex() == GameStateIndex.SUCCESS)
            {
                outcome.Won = true;
                outcome.MovesLeft = controller.GetAllowedMove();
                outcome.WinScore = controller.Score;
                if (bonusTime)
                    RunBonusTime(driver, controller, outcome, seed, move);
            }
            outcome.Score = controller.Score;
            var thresholds = file.HasScoreSetting ? Thresholds(controller) ?? [] : [];
            outcome.StarCount = thresholds.Count;
            outcome.Stars = outcome.Won ? Stars(controller.Score, thresholds) : 0;
            if (outcome.Won && bonusTime)
                controller.StopBonusTime();
        }
        catch (Exception e)
        {
            outcome.Faults.Add(new PlayFault(seed, move, PlayFault.Exception, $"{e.GetType().Name}: {e.Message}"));
        }
        return Finish(outcome, logged, move, view, record);
    }

    /// <summary>The game's board view on the host, with the stand-in listening beside it.</summary>
    private static BoardFanOut BoardView(HeadlessHost host, CustomGameInitializer initializer, StandInPlayView listener)
    {
        CustomBoardViewSetup.Prepare(host.Host, initializer);
        var fanOut = new BoardFanOut(PlayBoardLayout.Create(host.Host, null, static root => new CustomPlayGameView(root)));
        fanOut.Add(listener);
        return fanOut;
    }

    private sealed class BoardFanOut(CustomPlayGameView presenter) : GamePlayViewFanOut(presenter)
    {
        public new CustomPlayGameView Presenter { get; } = presenter;

        public void Initialize(PlayGameController controller) => Presenter.Initialize(controller, new SilentGameListener());

        public void AfterLoad(PlayGameController controller) => Presenter.InitializeAfterLoad(controller);
    }

    private static bool Settled(PlayDriver driver, PlayOutcome outcome, ulong seed, int move)
    {
        for (var frames = 0; frames <= SettleFrameLimit; frames++)
        {
            if (driver.IsSettled || driver.Controller.Faulted)
            {
                if (move > 0)
                    outcome.SettleFrames.Add(frames);
                return !driver.Controller.Faulted;
            }
            driver.Step();
        }
        outcome.Faults.Add(new PlayFault(seed, move, PlayFault.Unsettled,
            $"did not settle within {SettleFrameLimit} frames (top state {driver.Controller.GetCurrentStateIndex()})"));
        return false;
    }

    private static bool Checked(PlayDriver driver, PlayOutcome outcome, ulong seed, int move)
    {
        try
        {
            driver.CheckInvariants();
            return true;
        }
        catch (InvariantBrokenException e)
        {
            outcome.Faults.Add(new PlayFault(seed, move, PlayFault.Invariant, e.Message));
            return false;
        }
    }

    private static void RunBonusTime(PlayDriver driver, CustomPlayGameController controller, PlayOutcome outcome, ulong seed, int move)
    {
        controller.StartBonusTime();
        for (var frames = 0; controller.GetCurrentStateIndex() == GameStateIndex.BONUS; frames++)
        {
            if (frames >= BonusFrameLimit || controller.Faulted)
            {
                outcome.Faults.Add(new PlayFault(seed, move, controller.Faulted ? PlayFault.Exception : PlayFault.Unsettled,
                    controller.Faulted ? "bonus time ended through a fault" : $"bonus time did not end within {BonusFrameLimit} frames"));
                return;
            }
            driver.Step();
        }
    }

    /// <summary>The star thresholds of the loaded level's score setting; null when its setting has none.</summary>
    private static List<int>? Thresholds(PlayGameController controller) =>
        controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE)?.Parameter?.scores;

    /// <summary>The highest star whose threshold the score reached (a threshold of 0 is reached by any score).</summary>
    private static int Stars(int score, List<int> thresholds)
    {
        var stars = 0;
        for (var star = 1; star <= thresholds.Count; star++)
            if (score >= thresholds[star - 1])
                stars = star;
        return stars;
    }

    private static PlayOutcome Finish(PlayOutcome outcome, LoggedFaults logged, int move, StandInPlayView view, bool record)
    {
        logged.Collect(move);
        outcome.Faults.AddRange(logged.Faults);
        if (record)
            outcome.Trace = [.. view.Trace];
        return outcome;
    }

    /// <summary>
    /// Logged exceptions (a line with a stack frame) are faults even when the rules went on; they join the
    /// play's faults when it is over, so they neither stop it nor undo its win. The log is read before every
    /// move, so each is noted with the move that was in progress when it was written.
    /// </summary>
    private sealed class LoggedFaults(LogCapture capture, ulong seed)
    {
        private int read;

        public List<PlayFault> Faults { get; } = [];

        public void Collect(int move)
        {
            var entries = capture.Entries;
            for (; read < entries.Count; read++)
                if (entries[read] is { Level: >= LogLevel.Error } entry && entry.Message.Contains("\n   at ", StringComparison.Ordinal))
                    Faults.Add(new PlayFault(seed, move, PlayFault.Exception, FirstLine(entry.Message)));
        }

        private static string FirstLine(string message)
        {
            var end = message.IndexOf('\n');
            return end < 0 ? message : message[..end];
        }
    }
}
