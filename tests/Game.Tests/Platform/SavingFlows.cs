using Custom;
using Game.Tests.Popups;
using HeartSystem;
using VexoModule.Ostrel;

namespace Game.Tests.PlatformServices;

/// <summary>
/// The saving flows that the hard-kill test stops at each write: how each is set up and played in the
/// child, and what the game shows after a restart over what reached the disk, which must be one of the
/// flow's whole outcomes (nothing happened, or all of it).
/// </summary>
public static class SavingFlows
{
    /// <param name="Later">How far the flow moves the clocks on: the game restarts that much later.</param>
    public sealed record Flow(string Name, Action<PopupWorld> Prepare, Action<PopupWorld> Play, Func<PopupWorld, string> Outcome, string[] Allowed, double Later = 0)
    {
        public DateTime RestartTime => Meta.FakeClocks.Start.AddMinutes(Later);
    }

    public static readonly Flow[] All =
    [
        new("heart refill",
            w => { w.HoldHearts(0); w.Wallets.Hold("coin", 100); },
            w => Buy(w, "Root/Refill/Buy"),
            w => $"{w.Wallets.Count("coin")} coins, {w.Wallets.Count("heart")} hearts",
            ["100 coins, 0 hearts", "70 coins, 5 hearts"]),
        new("heart hour",
            w => { w.HoldHearts(0); w.Wallets.Hold("coin", 100); },
            w => Buy(w, "Root/Hour/Buy"),
            w => $"{w.Wallets.Count("coin")} coins, unlimited {HeartManager.Instance.IsInfiniteHeart()}",
            ["100 coins, unlimited False", "30 coins, unlimited True"]),
        new("level win",
            w => w.HoldHearts(4),
            w => w.Run(() => { LevelEndCommit.CommitWin(9, 1000, null, heartSpent: true); return Task.CompletedTask; }),
            w => $"cleared {PlayerInfo.HighestClearedLevelIndex}, {w.Wallets.Count("heart")} hearts",
            ["cleared 0, 4 hearts", "cleared 9, 5 hearts"]),
        // The life a finished timer gives back, and the timer moved on to the next: asked again at the same
        // moment after the restart, the player holds the life either way, never a later timer without it.
        new("timer life",
            w => w.HoldHearts(3),
            w => { w.Clocks.PassMinutes(31); HeartManager.Instance.GetHeart(); },
            Lives,
            ["4 hearts, next in 29 min"], Later: 31),
        new("level start life",
            w => w.Wallets.Hold("heart", 5),
            w => HeartManager.Instance.UseHeart(1, "play"),
            Lives,
            ["5 hearts, next in none", "4 hearts, next in 30 min"]),
        new("first chest",
            _ => { },
            w => EpisodeClearManager.Instance.GiveNextReward(),
            w => $"{EpisodeClearManager.Instance.LastRewardEpisodeIndex} claimed, {w.Wallets.Count("coin")} coins, unlimited {HeartManager.Instance.IsInfiniteHeart()}",
            ["0 claimed, 200 coins, unlimited False", "1 claimed, 300 coins, unlimited True"]),
        new("booster buy",
            w => w.Wallets.Hold("coin", 200),
            w =>
            {
                w.Open(BoosterPurchasePopup.PopupName, new BoosterItemInfo(BoosterType.HAMMER, BoosterHandler.GetBoosterInfo(BoosterType.HAMMER)!.GetInventoryItem(), false));
                w.Tap(w.Button(BoosterPurchasePopup.PopupName, "Root/Buy"));
                w.Settle();
            },
            w => $"{w.Wallets.Count("coin")} coins, hammer {w.Wallets.Count("hammer")}",
            ["200 coins, hammer 0", "20 coins, hammer 3"]),
        // A gift not yet given comes at the restart: what counts is that it comes once.
        new("hammer gift", _ => { }, w => Gift(w, 9), w => Again(w, 9, "hammer"), ["hammer 3"]),
        new("level 10 gifts", _ => { }, w => Gift(w, 10), w => Again(w, 10, "line", "bomb", "rainbow"), ["line 3, bomb 3, rainbow 3"]),
        new("cross hammer gift", _ => { }, w => Gift(w, 17), w => Again(w, 17, "cross_hammer"), ["cross_hammer 3"]),
    ];

    public static Flow Named(string name) => All.Single(f => f.Name == name);

    private static string Lives(PopupWorld world)
    {
        var hearts = HeartManager.Instance.GetHeart();
        var timer = Utility.TimerManager.GetTimer(HeartManager.TimerHeartKey);
        var next = timer is { IsDone: false } ? $"{Math.Round(timer.Span.TotalMinutes)} min" : "none";
        return $"{hearts} hearts, next in {next}";
    }

    private static void Buy(PopupWorld world, string button)
    {
        world.Open(PopupNames.HeartPopup);
        world.Tap(world.Button(PopupNames.HeartPopup, button));
        world.Settle();
    }

    /// <summary>The level's unlock gifts, an in-level booster's claimed on its popup.</summary>
    private static void Gift(PopupWorld world, int level)
    {
        world.Run(() => BoosterPurchasePopup.CheckFreeUnlockBooster(level));
        world.Settle();
        if (world.Top == BoosterPurchasePopup.PopupName)
        {
            world.Tap(world.Button(BoosterPurchasePopup.PopupName, "Root/Claim"));
            world.Settle();
        }
    }

    private static string Again(PopupWorld world, int level, params string[] items)
    {
        Gift(world, level);
        return string.Join(", ", items.Select(i => $"{i} {world.Wallets.Count(i)}"));
    }
}
