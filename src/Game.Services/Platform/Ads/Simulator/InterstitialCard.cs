/*
 * Builds the full-screen interstitial out of UiKit parts and runs its close countdown. AdScreens
 * calls Build and keeps the returned card as the current view; the base class then adds unscaled
 * time to played and calls Tick each frame until the ad ends. Tick swaps the countdown badge for
 * the close button when the wait is over. The call to action goes through FollowAd, while the
 * close button and the Back key go straight to End, which tells the ad once that it was closed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Gemlight.Ui;

namespace Quarnex.Promotion.Simulator;

/// <summary>
/// The simulated interstitial: a full-screen card for a sample game, its gems bobbing on a glossy panel,
/// a "Play now" call to action (the click-through) and a countdown that turns into the close button.
/// </summary>
public sealed class InterstitialCard : FullScreenAdView
{
    /// <summary>
    /// Sprite names; BannerStrip draws its gems from this array too, and both take the index modulo
    /// its length.
    /// </summary>
    public static readonly string[] Gems = ["block_r", "block_y", "block_g", "block_b", "block_p"];

    /// <summary>
    /// Build overwrites this with the caller's value; at zero or below, the first Tick already
    /// shows the close button.
    /// </summary>
    public float closeAfterSeconds = 3f;
    public TextLabel? countdown;
    public SceneObject? countdownBadge;
    public Button? closeButton;
    public Button? playButton;

    public static InterstitialCard Build(SimulatedFullScreenAd ad, float closeAfterSeconds)
    {
        var reference = Engine.Core.GameHost.RequireCurrent.Rendering.ReferenceSize;
        var root = UiKit.Canvas("Interstitial Ad", AdScreens.SortingLayer, AdScreens.SortingOrder).SceneObject;
        // The tree stays inactive until it is complete, so the card goes live with its ad, wait
        // and buttons already set.
        root.SetActive(false);
        UiKit.Curtain("Backdrop", root, Color.FromBytes(0x1C, 0x10, 0x3E));
        // A soft glow behind the panel, so the card reads as lit from the middle.
        var glow = UiKit.Image("Glow", root, "white", new Vector2(0, 60), new Vector2(reference.X, 760), order: 1);
        glow.Color = Color.FromBytes(0x6A, 0x3C, 0xC8).WithAlpha(0.45f);
        UiKit.Image("Panel", root, "popup_bg", new Vector2(0, 40), new Vector2(640, 900), order: 2);
        UiKit.Image("Title Ribbon", root, "ribbon_popup_bg", new Vector2(0, 440), new Vector2(600, 150), order: 3);
        UiKit.Label("Title", root, "Gem Cascade", 54, new Vector2(0, 452), order: 4);
        UiKit.Label("Tagline", root, "Match three. Light up the sky.", 30, new Vector2(0, 330), UiKit.Ink, outline: false, order: 4);
        UiKit.Image("Board", root, "content_bg_02", new Vector2(0, 90), new Vector2(540, 380), order: 3);
        for (var i = 0; i < 15; i++)
        {
            var (column, row) = (i % 5, i / 5);
            // The index works out as (2 * column + row) % 5, so neighbours differ both ways: row 0
            // runs 0, 2, 4, 1, 3 and row 1 runs 1, 3, 0, 2, 4.
            var gem = UiKit.Icon("Gem " + i, root, Gems[(i * 2 + row) % Gems.Length], new Vector2(-200 + column * 100, 190 - row * 100), 88, 5).SceneObject;
            var rest = gem.LocalPosition;
            Tweening.LocalMove(gem, rest + new Vector3(0, 10, 0), 0.6f + 0.05f * column)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetDelay(0.08f * i).SetTarget(gem);
        }
        var card = root.AddComponent<InterstitialCard>();
        card.ad = ad;
        card.closeAfterSeconds = closeAfterSeconds;
        card.playButton = UiKit.Button("Play Now", root, "btn_green", "Play now", new Vector2(0, -250), new Vector2(400, 120), card.FollowAd, order: 6);
        Tweening.Scale(card.playButton.SceneObject, 1.05f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetTarget(card.playButton.SceneObject);
        for (var i = 0; i < 5; i++)
            UiKit.Icon("Star " + i, root, "icon_star", new Vector2(-150 + i * 56, -370), 48, 4);
        UiKit.Label("Rating", root, "4.8", 32, new Vector2(170, -368), Color.FromBytes(0xFF, 0xD6, 0x4A), order: 4);
        var adTag = UiKit.Image("Ad Tag", root, "btn_yellow", new Vector2(-reference.X / 2f + 70, reference.Y / 2f - 56), new Vector2(96, 52), order: 6);
        UiKit.Label("Label", adTag.SceneObject, "AD", 28, new Vector2(0, 2), UiKit.Ink, outline: false, order: 7);
        // The badge and the close button share this corner, so one takes the other's place.
        var corner = new Vector2(reference.X / 2f - 64, reference.Y / 2f - 64);
        var badge = UiKit.Image("Countdown", root, "conut_bg", corner, new Vector2(76, 76), order: 6).SceneObject;
        card.countdownBadge = badge;
        card.countdown = UiKit.Label("Seconds", badge, "", 34, new Vector2(0, 2), order: 7);
        card.closeButton = UiKit.Button("Close", root, "btn_close", "", corner, new Vector2(84, 84), card.End, order: 6);
        card.closeButton.SceneObject.SetActive(false);
        root.SetActive(true);
        // Fills in the number before the first frame, as the label is built empty.
        card.Tick();
        return card;
    }

    /// <summary>The call to action: the click-through, then the player is back and the ad closes.</summary>
    public void FollowAd()
    {
        // The click is reported before End, because End destroys the view and reports the close.
        ad?.PlayerClicks();
        End();
    }

    protected override void Tick()
    {
        // Rounding up keeps the last second at 1: with a wait of 3, 2.1 seconds played still shows
        // 1, and 3.0 gives 0 and moves on to the close button.
        var left = (int)MathF.Ceiling(closeAfterSeconds - played);
        if (left > 0)
        {
            if (countdown != null)
                countdown.Text = left.ToString(CultureInfo.InvariantCulture);
            return;
        }
        // The active check makes the swap happen once, though Tick keeps running each frame.
        if (closeButton != null && !closeButton.SceneObject.ActiveSelf)
        {
            countdownBadge?.SetActive(false);
            closeButton.SceneObject.SetActive(true);
        }
    }
}
