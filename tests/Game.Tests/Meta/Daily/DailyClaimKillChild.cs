using Engine.Storage;
using Quarnex;

namespace Game.Tests.Meta;

/// <summary>
/// Child side of the daily kill test: over the preference file given, claims the daily spin's 20 coins or the
/// calendar's day 1 and kills its own process right after the grant, before the claim's marker is written
/// ("kill"), or lets the claim finish ("none").
/// </summary>
public static class DailyClaimKillChild
{
    public static int Run(string[] args)
    {
        var (path, feature, killAt) = (args[0], args[1], args[2]);
        PreferenceStore.Current = PreferenceStore.Open(path);
        using var clocks = new FakeClocks();
        Foundation.ResolverFixture.FillWithFake();
        DailyClaimKillTests.OpenWallet();
        PlayerInfo.HighestClearedLevelIndex = 30;
        PreferenceStore.Current.Save();
        DailyClaim.Granter = (reward, reason) =>
        {
            RewardManager.GiveReward(reward, reason);
            if (killAt != "kill")
                return;
            Console.Out.WriteLine("killed after the grant");
            Console.Out.Flush();
            System.Diagnostics.Process.GetCurrentProcess().Kill();
        };
        var claimed = feature == "spin" ? DailySpin.Claim(6, 290f) != null : DailyRewardCalendar.Collect() != null;
        Console.Out.WriteLine("claimed " + claimed);
        PreferenceStore.Current.Dispose();
        return 0;
    }
}
