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
    public sealed record Flow(string Name, Action<PopupWorld> Prepare, Action<PopupWorld> Play, Func<PopupWorld, string> Outcome, string[] Allowed);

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
            w => w.Run(() => { LevelEndCommit.CommitWin(9, 1000, null); return Task.CompletedTask; }),
            w => $"cleared {PlayerInfo.HighestClearedLevelIndex}, {w.Wallets.Count("heart")} hearts",
            ["cleared 0, 4 hearts", "cleared 9, 5 hearts"]),
        // A gift not yet given comes at the restart: what counts is that it comes once.
        new("hammer gift", _ => { }, w => Gift(w, 9), w => Again(w, 9, "hammer"), ["hammer 3"]),
        new("level 10 gifts", _ => { }, w => Gift(w, 10), w => Again(w, 10, "line", "bomb", "rainbow"), ["line 3, bomb 3, rainbow 3"]),
        new("cross hammer gift", _ => { }, w => Gift(w, 17), w => Again(w, 17, "cross_hammer"), ["cross_hammer 3"]),
    ];

    public static Flow Named(string name) => All.Single(f => f.Name == name);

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
