using Game.Tests.Foundation;
using VexoModule.Ostrel;

namespace Game.Tests.Map;

/// <summary>The map's lives and coins: the heart popup's hearts land in the map's bar, the popups' own bars stand on the map's, and the bars stay clear of the top bar's buttons.</summary>
[Collection(FoundationStatics.Name)]
public sealed class MapHudTests
{
    [Fact]
    public void A_level_that_cannot_start_opens_the_heart_popup_whose_refill_flies_into_the_maps_bar()
    {
        using var map = new MapWorld("MASTER", cleared: 12);
        var world = map.Popups;
        world.HoldHearts(0);
        world.Wallets.Hold("coin", 40);
        map.Page.ShowLevelPopup(13, true);
        world.Settle();
        Assert.True(world.Tap(world.Button(PopupNames.ReadyPopup, "Root/Play")));
        world.Settle();
        Assert.Equal(PopupNames.HeartPopup, world.Top);

        Assert.True(world.Tap(world.Button(PopupNames.HeartPopup, "Root/Refill/Buy")));
        world.Headless.StepUntil(() => world.Top == PopupNames.RewardAnimPopup, 300);
        var flight = world.Popup<RewardAnimPopup>(PopupNames.RewardAnimPopup);
        Assert.Same(map.Page.HeartStatusBar, flight.currentHeartStatusBar);
        Assert.Equal("0", map.Page.HeartStatusBar!.itemCountText!.Text);
        world.Headless.StepUntil(() => world.Top == PopupNames.ReadyPopup && !PopupManager.IsChanging, 1200);
        Assert.Equal("5", map.Page.HeartStatusBar.itemCountText.Text);
        Assert.True(StatusBarHandler.canAutoUpdateHeart);
    }

    [Fact]
    public void The_lives_popups_coin_bar_stands_clear_of_the_maps_settings_button()
    {
        using var map = new MapWorld("MASTER", cleared: 12);
        var world = map.Popups;
        world.Run(map.Page.HeartStatusBar!.OnClickToHeartPopup);
        world.Settle();
        Assert.Equal(PopupNames.HeartPopup, world.Top);
        var bar = world.Popups.SceneObject.FindChild(PopupNames.HeartPopup + "/Coin Bar")!;
        var gear = MapWorld.WorldRect(map.Find("Hud/Top/Settings").GetComponent<Engine.Rendering.SpriteRenderer>()!);
        foreach (var part in bar.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>())
            Assert.False(MapWorld.Overlap(MapWorld.WorldRect(part), gear), $"the coin bar's {part.Name} {MapWorld.WorldRect(part)} covers the gear {gear}");
    }

    /// <summary>A popup's own coin or heart bar standing beside the map's shows two of each over the dimmed map.</summary>
    [Fact]
    public void Every_popups_own_coin_and_heart_bars_stand_on_the_maps()
    {
        using var map = new MapWorld("MASTER", cleared: 12);
        var coins = map.Find("Hud/Top/Coins").TransformPoint(System.Numerics.Vector2.Zero);
        var hearts = map.Find("Hud/Top/Hearts").TransformPoint(System.Numerics.Vector2.Zero);
        var popups = map.Popups.Popups.SceneObject;
        // The top-band bars (the lives popup's big heart is a status handler too, but no bar).
        var bars = popups.GetComponentsInChildren<StatusBarHandler>(includeInactive: true).Where(static b => b.SceneObject.Name is "Coin Bar" or "Heart Bar").ToList();
        Assert.Contains(bars, static b => b is CoinStatusBarHandler);
        Assert.Contains(bars, static b => b is HeartStatusBarHandler);
        foreach (var bar in bars)
        {
            var at = bar.SceneObject.TransformPoint(System.Numerics.Vector2.Zero);
            var expected = bar is HeartStatusBarHandler ? hearts : coins;
            Assert.True(System.Numerics.Vector2.Distance(at, expected) < 1f, $"{bar.SceneObject.Parent?.Name}/{bar.SceneObject.Name} stands at {at}, the map's at {expected}");
        }
    }
}
