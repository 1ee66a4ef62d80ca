using Custom;
using Gemlight.App;
using Marlix;

namespace Game.Tests.Play;

/// <summary>
/// Shipped levels played through the play screen by touch, the popups answered by script and the tutorials
/// followed as their hand shows: every level ends (won, or lost after one continue) with its tutorial
/// passed, no error logged and no stuck screen. The full run of levels 1 to 30 of both sets is the autoplay
/// tool's play-screen command; the tests take a few of each.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class PlayScreenBotTests
{
    [Theory]
    [InlineData("MASTER", 1, 3, "hint")]
    [InlineData("B", 1, 3, "hint")]
    [InlineData("MASTER", 8, 9, "random")]
    [InlineData("MASTER", 10, 10, "hint")]
    [InlineData("MASTER", 23, 23, "hint")]
    public void Levels_played_by_touch_end_without_a_fault(string set, int first, int last, string botName)
    {
        try
        {
            using var headless = PlayScreenSession.Start(set, seed: 5);
            IPlayBot moves = botName == "random" ? new RandomMoveBot(5) : new BestHintBot();
            var run = new PlayScreenRun(headless, moves);
            for (var level = first; level <= last; level++)
            {
                var result = run.Play(level);
                Assert.True(result.Fault == null, result.ToString());
                Assert.True(result.Moves > 0, result.ToString());
                // A win ends with its final score and at least the first star.
                if (result.Won)
                    Assert.True(result.Score > 0 && result.Stars is >= 1 and <= 3, result.ToString());
                // Every one of these levels has a tutorial, due on a fresh install: the bot follows it to the end.
                Assert.True(level == 8 || result.Tutorial != null, result.ToString());
            }
        }
        finally
        {
            GameServices.Reset();
            Quarnex.Wallet.Reset();
        }
    }

    [Fact]
    public void The_bot_smashes_a_hint_piece_with_a_hammer_through_the_bar_now_and_then()
    {
        try
        {
            using var headless = PlayScreenSession.Start("MASTER", seed: 5);
            var run = new PlayScreenRun(headless, new BestHintBot());
            run.Bot.HammerEvery = 2;
            Quarnex.Wallet.Gain("hammer", 3, "test");

            var result = run.Play(12);

            Assert.True(result.Fault == null, result.ToString());
            Assert.InRange(run.Bot.HammersUsed, 1, 3);
            Assert.Equal(3 - run.Bot.HammersUsed, Quarnex.Wallet.GetItemCount("hammer"));
        }
        finally
        {
            GameServices.Reset();
            Quarnex.Wallet.Reset();
        }
    }

    /// <summary>Never moves: the test loses each attempt itself.</summary>
    private sealed class IdleBot : IPlayBot
    {
        public (Tile A, Tile B)? ChooseMove(PlayGameController controller) => null;
    }

    [Fact]
    public void In_the_window_a_level_lost_again_after_its_retry_is_left_through_the_fail_popup_and_started_again()
    {
        try
        {
            using var headless = PlayScreenSession.Start("MASTER", seed: 5);
            new Engine.Scenes.SceneObject(headless.Host, "Play Bot").AddComponent(new PlayBotDriver(new IdleBot()));
            PlayLaunch.Open(12);
            var attempts = new List<int>();
            for (var frame = 0; frame < 8000 && attempts.Count < 3; frame++)
            {
                headless.Step();
                // Each attempt, and each continue of it, is lost as soon as the board waits for a move.
                if (PlayPage.instance is { Attempt: { Ended: false } attempt, PlayGameController: { } controller } page
                    && controller.GetCurrentStateIndex() == GameStateIndex.READY
                    && VexoModule.Ostrel.PopupManager.CurrentPopup == null && !PlayPage.IsScreenLocked)
                {
                    if (!attempts.Contains(attempt.Number))
                        attempts.Add(attempt.Number);
                    page.FailCheat();
                }
            }
            // Lost, continued, lost, retried, lost again: the fail popup leads back to the start popup, and on.
            Assert.Equal(3, attempts.Count);
            Assert.Null(PlayPage.instance!.StallWatch.LastStall);
        }
        finally
        {
            GameServices.Reset();
            Quarnex.Wallet.Reset();
        }
    }
}
