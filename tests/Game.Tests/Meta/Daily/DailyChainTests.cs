/*
 * Pins the order of the map's popup steps and the way MapHandler.Run walks through them. Run is
 * fed small hand-made steps, each with a name, a due guard and a function whose task ends when the
 * popup closes, and the calls are recorded in a list. Trusted time comes through the static
 * MapHandler.CanUseServerTime, so a test that swaps it puts the former one back in finally.
 */
using Game.Tests.Foundation;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class DailyChainTests
{
    [Fact]
    public void The_greeting_keeps_its_order()
    {
        Assert.Equal(["WelcomeBackPopup", "DailyRewardPopup", "DailySpinPopup", "PiggyBankPopup", "WinStreakPopup", "RankingEventEnd", "StarterPackPopup", "HavingFunPopup"],
            MapHandler.Steps.Select(s => s.Name));
    }

    [Theory]
    [InlineData(true, "1 2 2 shown 2 closed 3 4 4 shown 4 closed")]
    [InlineData(false, "")]
    public void Each_guard_is_asked_once_in_order_and_the_next_only_after_the_popup_before_has_closed(bool trustedTime, string expected)
    {
        var seen = new List<string>();
        var closes = new Dictionary<int, TaskCompletionSource>();
        MapHandler.Step Step(int n, bool due) => new(n.ToString(), () => { seen.Add(n.ToString()); return due; }, _ =>
        {
            seen.Add(n + " shown");
            closes[n] = new TaskCompletionSource();
            // Runs inside SetResult, so the chain has already moved on to the next popup when
            // SetResult returns and the asserts below need no waiting.
            return closes[n].Task.ContinueWith(_ => seen.Add(n + " closed"), TaskContinuationOptions.ExecuteSynchronously);
        });
        var previous = MapHandler.CanUseServerTime;
        MapHandler.CanUseServerTime = () => trustedTime;
        try
        {
            // Without trusted time no guard is asked: the chain is complete at once and seen stays
            // empty.
            var chain = MapHandler.Run([Step(1, false), Step(2, true), Step(3, false), Step(4, true)], null, null);
            if (trustedTime)
            {
                Assert.Equal(["1", "2", "2 shown"], seen);
                closes[2].SetResult();
                Assert.Equal(["1", "2", "2 shown", "2 closed", "3", "4", "4 shown"], seen);
                Assert.False(chain.IsCompleted);
                closes[4].SetResult();
            }
            Assert.True(chain.IsCompletedSuccessfully);
            Assert.Equal(expected, string.Join(" ", seen));
        }
        finally
        {
            MapHandler.CanUseServerTime = previous;
        }
    }

    [Fact]
    public void A_failing_step_ends_the_chain_and_reaches_the_page()
    {
        var asked = new List<int>();
        var previous = MapHandler.CanUseServerTime;
        MapHandler.CanUseServerTime = static () => true;
        try
        {
            // The first step's task is already faulted, so the chain has ended when Run returns
            // and its state can be read without awaiting; the second guard stays unasked.
            var chain = MapHandler.Run(
            [
                new("boom", () => { asked.Add(1); return true; }, _ => Task.FromException(new InvalidOperationException("popup broke"))),
                new("after", () => { asked.Add(2); return true; }, _ => Task.CompletedTask),
            ], null, null);
            Assert.True(chain.IsFaulted);
            Assert.Equal([1], asked);
        }
        finally
        {
            MapHandler.CanUseServerTime = previous;
        }
    }
}
