/*
 * Checks when a booster may be used and what using it costs, against a real wallet in a test
 * world. The first class covers held, locked and unlimited boosters; the second builds its wallet
 * with coins only, so that the booster has no item behind it. Counts are read after a restart to
 * show that the spending was saved.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class BoosterUseTests : IDisposable
{
    private readonly WalletWorld world = new("Europe/Berlin");

    public void Dispose() => world.Dispose();

    [Theory]
    // cleared, level, held, unlimited minutes, usable
    [InlineData(0, 9, 1, 0, true)]
    [InlineData(0, 9, 0, 0, false)]
    [InlineData(0, 8, 1, 0, false)]
    [InlineData(16, 5, 1, 0, true)] // a replay of level 5 after 16 counts as 17
    [InlineData(0, 1, 0, 30, true)] // unlimited while locked and with none held
    public void A_booster_is_usable_when_unlocked_and_held_or_while_unlimited(int cleared, int level, int held, int unlimited, bool usable)
    {
        PlayerInfo.HighestClearedLevelIndex = cleared;
        world.Hold("hammer", held);
        // Zero stands for no unlimited time at all, so no timer is created in those cases.
        if (unlimited > 0)
            ReadyBoosterHandler.AddInfiniteBoosterTime(BoosterType.HAMMER, unlimited);
        world.Restart();
        Assert.Equal(usable, BoosterHandler.IsBoosterUsable(BoosterType.HAMMER, level));
        Assert.Equal(held, BoosterHandler.GetBoosterCount(BoosterType.HAMMER));
    }

    [Fact]
    public void Using_a_booster_spends_one_saved_item_and_logs_it_but_nothing_while_unlimited()
    {
        // Taken before the restart, so the events searched below are the ones this object
        // recorded.
        var modules = world.Modules;
        world.Hold("bomb", 2);
        BoosterHandler.UseBoosterItem("bomb");
        world.Restart();
        Assert.Equal(1, world.Count("bomb"));
        Assert.Contains(modules.Events, e => e.Name == "Tobrin" && (string?)e.Values[1] == "Use" && (string?)e.Values[2] == "playscene");

        ReadyBoosterHandler.AddInfiniteBoosterTime("bomb", 10);
        // Unlimited time is running, so the bomb count has to stay at 1. The line booster has none
        // held and no timer, and its count must stay at 0 and not go negative.
        BoosterHandler.UseBoosterItem("bomb");
        world.Hold("line", 0);
        BoosterHandler.UseBoosterItem("line");
        world.Restart();
        Assert.Equal(1, world.Count("bomb"));
        Assert.Equal(0, world.Count("line"));
    }
}

[Collection(FoundationStatics.Name)]
public sealed class BoosterWithoutAWalletItemTests : IDisposable
{
    private readonly WalletWorld world = new(items: WalletWorld.CoinsOnly);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_booster_the_wallet_does_not_hold_counts_zero_and_spends_nothing()
    {
        // Fifty cleared levels put SWITCH well past its unlock at 23, so the missing wallet item
        // is the only reason left for it not to be usable.
        PlayerInfo.HighestClearedLevelIndex = 50;
        using var log = new LogCapture();
        Assert.Equal(0, BoosterHandler.GetBoosterCount(BoosterType.SWITCH));
        Assert.False(BoosterHandler.IsBoosterUsable(BoosterType.SWITCH, 51));
        BoosterHandler.UseBoosterItem("switch");
        Assert.Null(BoosterHandler.GetBoosterInfo(BoosterType.SWITCH)!.GetInventoryItem());
        // A missing item is an ordinary case: it gives a count of zero and a null item, without an
        // error in the log.
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
