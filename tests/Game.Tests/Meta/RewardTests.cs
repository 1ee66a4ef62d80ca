/*
 * Checks where rewards end up and how they are logged. GiveReward sends counted items to the
 * wallet and timed ones to the heart and booster timers, which are read back after a restart. The
 * log test compares the events that the modules recorded.
 */
using Game.Tests.Foundation;
using HeartSystem;
using VexoModule.CommonLog;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class RewardTests : IDisposable
{
    private readonly WalletWorld world = new("America/New_York");

    public void Dispose() => world.Dispose();

    [Fact]
    public void Counted_rewards_go_to_the_saved_wallet_and_timed_ones_to_the_unlimited_timers()
    {
        RewardManager.GiveReward(new RewardInfo(RewardType.COUNT, "coin", 100), "EpisodeClear");
        RewardManager.GiveReward(new RewardInfo(RewardType.COUNT, "heart", 4), "EpisodeClear"); // not capped here
        RewardManager.GiveReward(new RewardInfo(RewardType.TIME, "heart", 30), "DailySpinPopup");
        RewardManager.GiveReward(new RewardInfo(RewardType.TIME, "rainbow", 15), "DailySpinPopup");
        // Timed rewards for one booster add up: 15 + 15 gives the 30 minutes asserted below.
        RewardManager.GiveReward(new RewardInfo(RewardType.TIME, "rainbow", 15), "DailySpinPopup");
        // Coins have no timer and 7 is no known reward type, so neither call may change the
        // wallet: 200 at the start + 100 = 300.
        RewardManager.GiveReward(new RewardInfo(RewardType.TIME, "coin", 60), "FreeGift");
        RewardManager.GiveReward(new RewardInfo((RewardType)7, "coin", 60), "FreeGift");
        world.Restart();
        Assert.Equal(300, world.Count("coin"));
        Assert.Equal(9, world.Count("heart"));
        Assert.Equal(TimeSpan.FromMinutes(30), HeartManager.Instance.GetInfiniteHeartTimer()!.Span);
        // The heart timer runs on the device clock, while the booster timer uses server time.
        Assert.False(HeartManager.Instance.GetInfiniteHeartTimer()!.UseServerTime);
        var rainbow = ReadyBoosterHandler.GetInfiniteBoosterTimer(BoosterType.RAINBOW)!;
        Assert.Equal((TimeSpan.FromMinutes(30), true), (rainbow.Span, rainbow.UseServerTime));
    }

    [Fact]
    public void The_inventory_log_of_a_timed_reward_goes_under_the_unlimited_item()
    {
        var modules = world.Modules;
        var logger = new TobrinTransactionLogger();
        LogHelper.SendInventoryLog(new RewardInfo(RewardType.TIME, "bomb", 30), logger, "daily_reward");
        LogHelper.SendInventoryLog(new RewardInfo(RewardType.COUNT, "coin", 100), logger, "daily_reward");
        // For a timed reward the amount is its minutes, and the item name gains a suffix that
        // keeps it apart from the counted item.
        Assert.Equal(["Earn daily_reward bomb_infinity 30", "Earn daily_reward coin 100"],
            modules.Events.Select(e => $"{e.Values[1]} {e.Values[2]} {e.Values[4]} {e.Values[5]}"));
        // Both entries went through one logger, so they must share the same first value.
        Assert.Single(modules.Events.Select(e => e.Values[0]).Distinct());
    }
}
