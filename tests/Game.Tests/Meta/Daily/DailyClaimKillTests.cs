/*
 * Runs a claim in a child process that may die between the grant and the marker, then opens the
 * same preference file here and checks that the reward counts exactly once. The child saves the
 * cleared level before it claims, so this side finds it in the file. Wallet, resolver and current
 * store are static, so they are set up for the test and cleared or put back in finally.
 */
using Engine.Storage;
using Engine.Tests;
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class DailyClaimKillTests
{
    /// <summary>
    /// Shared with the child process; both sides set PreferenceStore.Current before they call it.
    /// </summary>
    public static void OpenWallet()
    {
        Wallet.Reset();
        var wallet = new WalletInstance(StoreCatalog.Parse(WalletWorld.Items, WalletWorld.Shop));
        Wallet.current = wallet;
        wallet.Load();
    }

    [Theory]
    [InlineData("spin", "kill")]
    [InlineData("spin", "none")]
    [InlineData("reward", "kill")]
    [InlineData("reward", "none")]
    public void A_claim_killed_between_its_grant_and_its_marker_is_granted_exactly_once(string feature, string killAt)
    {
        using var temp = new TempFolder();
        var path = temp.File("prefs.db");

        var child = ChildProcess.Run("daily-claim-then-kill", path, feature, killAt);
        Assert.Contains(killAt == "kill" ? "killed after the grant" : "claimed True", child.Output);

        var previous = PreferenceStore.Current;
        // Disposed after finally has put the former store back, and before temp goes with the
        // folder that holds the file.
        using var store = PreferenceStore.Open(path);
        PreferenceStore.Current = store;
        using var clocks = new FakeClocks();
        MetaRunState.ForgetCaches();
        ResolverFixture.FillWithFake();
        try
        {
            OpenWallet();
            bool Granted() => feature == "spin" ? Wallet.GetItemCount("coin") == 220 : ReadyBoosterHandler.IsInfiniteBooster(BoosterType.BOMB);
            bool Due() => feature == "spin" ? DailySpin.CanShowSpinReward() : DailyRewardCalendar.CanShowDailyRewardPopup();
            bool Claim() => feature == "spin" ? DailySpin.Claim(6, 290f) != null : DailyRewardCalendar.Collect() != null;

            // Killed inside the claim: neither the grant nor the marker reached the disk, so it is still due.
            Assert.Equal(killAt == "kill", Due());
            Assert.Equal(killAt != "kill", Granted());
            Assert.Equal(killAt == "kill", Claim());
            Assert.True(Granted());
            Assert.False(Due());
            Assert.False(Claim());
            // The wallet opens with 200 coins: one spin grant makes 220, a double one would make
            // 240. Day 1 gives timed bombs and no coins.
            Assert.Equal(feature == "spin" ? 220 : 200, Wallet.GetItemCount("coin"));
            Assert.Equal(feature == "spin" ? 0 : 1, DailyRewardCalendar.DailyRewardStreak);
        }
        finally
        {
            Wallet.Reset();
            ResolverFixture.Empty();
            PreferenceStore.Current = previous;
        }
    }
}
