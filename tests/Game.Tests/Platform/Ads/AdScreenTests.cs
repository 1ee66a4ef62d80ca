using Game.Tests.Foundation;
using Quarnex.Promotion;
using Quarnex.Promotion.Simulator;

namespace Game.Tests.PlatformServices.Ads;

/// <summary>The simulated ads in the window: the rewarded video's countdown, its close button and Back, the interstitial's late close button.</summary>
[Collection(FoundationStatics.Name)]
public sealed class AdScreenTests : IDisposable
{
    private static readonly AdSimulatorSettings Settings = new() { LatencyMilliseconds = 0, VideoSeconds = 2f, CloseAfterSeconds = 1f };
    private readonly AdBed bed = new(settings: Settings, screen: new AdScreens(Settings));

    public void Dispose() => bed.Dispose();

    private bool? Show(Action<Action<bool>> show)
    {
        bool? answer = null;
        show(r => answer = r);
        bed.Settle();
        return answer;
    }

    [Fact]
    public void A_video_played_to_its_end_earns_the_reward_and_one_closed_early_or_left_with_Back_earns_nothing()
    {
        bed.Settle();
        bool? watched = null;
        bed.Manager.ShowVideo("continue", w => watched = w, 0);
        Assert.IsType<RewardedVideoOverlay>(AdScreens.Current);
        bed.Headless.StepUntil(() => AdScreens.Current == null, 60 * 5);
        bed.Settle();
        Assert.True(watched);

        bool? closed = null;
        bed.Manager.ShowVideo("continue", w => closed = w, 0);
        var overlay = Assert.IsType<RewardedVideoOverlay>(AdScreens.Current);
        bed.Headless.Step(30);
        overlay.closeButton!.Click();
        bed.Settle();
        Assert.False(closed);

        bool? backed = null;
        bed.Manager.ShowVideo("continue", w => backed = w, 0);
        Assert.NotNull(AdScreens.Current);
        bed.Headless.SetKey(Engine.Input.Key.Escape, true);
        bed.Headless.Step();
        bed.Headless.SetKey(Engine.Input.Key.Escape, false);
        bed.Settle();
        Assert.Null(AdScreens.Current);
        Assert.False(backed);
    }

    [Fact]
    public void The_interstitial_card_offers_its_close_button_after_the_countdown()
    {
        bed.Manager.Run(AdManager.ModeAll);
        bed.Settle();
        bool? clicked = null;
        bed.Manager.ShowInterstitial("stage_end", false, c => clicked = c);
        var card = Assert.IsType<InterstitialCard>(AdScreens.Current);
        Assert.False(card.closeButton!.SceneObject.ActiveSelf);
        bed.Headless.Step(70);
        Assert.True(card.closeButton.SceneObject.ActiveSelf);
        card.closeButton.Click();
        bed.Settle();
        Assert.False(clicked);
        Assert.Equal(1, bed.Manager.ImpressionCount);
    }
}
