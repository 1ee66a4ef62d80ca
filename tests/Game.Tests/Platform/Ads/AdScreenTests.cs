/*
 * Drives the simulated ads through their real window objects and checks what the caller hears when
 * they close. One settings object feeds both the screens and the simulator, so the short times
 * apply on both sides. Showing an ad puts its overlay in AdScreens.Current within the call; the
 * tests then step frames or press buttons, and Settle carries the result back to the callback.
 */
using Game.Tests.Foundation;
using Quarnex.Promotion;
using Quarnex.Promotion.Simulator;

namespace Game.Tests.PlatformServices.Ads;

/// <summary>The simulated ads in the window: the rewarded video's countdown, its close button and Back, the interstitial's late close button, the banner's layout.</summary>
[Collection(FoundationStatics.Name)]
public sealed class AdScreenTests : IDisposable
{
    /// <summary>
    /// Times are kept short because tests step through them frame by frame, at 60 frames to the
    /// second.
    /// </summary>
    private static readonly AdSimulatorSettings Settings = new() { LatencyMilliseconds = 0, VideoSeconds = 2f, CloseAfterSeconds = 1f };
    private readonly AdScreens screens = new(Settings);
    private readonly AdBed bed;

    /// <summary>
    /// The bed is made here because a field initializer cannot refer to another instance field, and
    /// it needs the screens.
    /// </summary>
    public AdScreenTests() => bed = new(settings: Settings, screen: screens);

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
        // The video lasts 2 seconds, about 120 frames, and its overlay goes away without a press.
        // The limit of 300 frames keeps a stuck overlay from looping for ever.
        bed.Headless.StepUntil(() => AdScreens.Current == null, 60 * 5);
        bed.Settle();
        Assert.True(watched);

        bool? closed = null;
        bed.Manager.ShowVideo("continue", w => closed = w, 0);
        var overlay = Assert.IsType<RewardedVideoOverlay>(AdScreens.Current);
        // Thirty frames are half a second, well short of the 2-second video, so closing now must
        // answer false.
        bed.Headless.Step(30);
        overlay.closeButton!.Click();
        bed.Settle();
        Assert.False(closed);

        bool? backed = null;
        bed.Manager.ShowVideo("continue", w => backed = w, 0);
        Assert.NotNull(AdScreens.Current);
        // The key is held for one frame so that the overlay sees it, then released so that it does
        // not stay down for later frames.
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
        // Seventy frames are a little over the 1-second delay. The button exists from the
        // beginning but its object is inactive until then.
        bed.Headless.Step(70);
        Assert.True(card.closeButton.SceneObject.ActiveSelf);
        card.closeButton.Click();
        bed.Settle();
        Assert.False(clicked);
        Assert.Equal(1, bed.Manager.ImpressionCount);
    }

    [Fact]
    public void The_banners_title_keeps_clear_of_its_gems_and_its_play_button()
    {
        bed.Manager.Run(AdManager.ModeAll);
        bed.Settle();
        bed.Manager.ShowBanner();
        bed.Settle();
        var holder = screens.Strip!.SceneObject.FindChild("Strip")!;
        var title = holder.FindChild("Title")!.GetComponent<Engine.Text.TextLabel>()!;
        var lastGem = holder.FindChild("Gem 2")!;
        var play = holder.FindChild("Install")!;
        // Positions mark the middle of a sprite, so an edge is the position plus or minus half the
        // scaled width. All the objects share one parent, which makes their local positions
        // comparable. A title at 10 with a half width of 40 spans -30 to 50 and would clear a gem
        // whose right edge is at -35.
        static float HalfWidth(Engine.Scenes.SceneObject o) => o.GetComponent<Engine.Rendering.SpriteRenderer>()!.Size.X * o.LocalScale.X / 2f;
        var half = title.MeasureSize().X * title.SceneObject.LocalScale.X / 2f;
        var x = title.SceneObject.LocalPosition.X;
        Assert.True(x - half >= lastGem.LocalPosition.X + HalfWidth(lastGem), $"the title ({x - half:F0} to {x + half:F0}) runs into the gems");
        Assert.True(x + half <= play.LocalPosition.X - HalfWidth(play), $"the title ({x - half:F0} to {x + half:F0}) runs under the play button (from {play.LocalPosition.X - HalfWidth(play):F0})");
    }
}
