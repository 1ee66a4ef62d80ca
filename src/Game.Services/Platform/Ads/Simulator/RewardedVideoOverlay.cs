/*
 * Builds the rewarded clip's overlay and drives it from the played time that the base class adds
 * up. Each Tick redraws the progress bar and caption, reports the clip as watched once its length
 * is reached, and ends the view shortly after. The close button and the Back key call End at any
 * moment; before the clip's end that closes the ad without PlayerWatchedToEnd having been called.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Gemlight.Ui;

namespace Quarnex.Promotion.Simulator;

/// <summary>
/// The simulated rewarded video: a clip that plays for its seconds with a countdown and a progress bar.
/// Played to its end it earns the reward and closes a moment later; its close button ends it early, for nothing.
/// </summary>
public sealed class RewardedVideoOverlay : FullScreenAdView
{
    /// <summary>
    /// Width of the full bar: 4 units less than the 560-wide track at each end.
    /// </summary>
    public const float TrackWidth = 552f;
    /// <summary>
    /// Keeps "Reward earned!" on view for a moment before the overlay closes itself.
    /// </summary>
    public const float CloseAfterRewardSeconds = 0.8f;

    public float playSeconds = 5f;
    public TextLabel? caption;
    public UIRect? fill;
    public Button? closeButton;

    public static RewardedVideoOverlay Build(SimulatedFullScreenAd ad, float seconds)
    {
        var reference = Engine.Core.GameHost.RequireCurrent.Rendering.ReferenceSize;
        var root = UiKit.Canvas("Rewarded Video", AdScreens.SortingLayer, AdScreens.SortingOrder).SceneObject;
        root.SetActive(false);
        UiKit.Curtain("Backdrop", root, Color.FromBytes(0x10, 0x0C, 0x24));
        var frame = UiKit.Image("Screen", root, "content_bg_02", new Vector2(0, 40), new Vector2(660, 430), order: 1).SceneObject;
        var picture = UiKit.Icon("Picture", frame, "img_video_ad", Vector2.Zero, 390, 2).SceneObject;
        // The clip's slow push-in, so the stand-in reads as a playing video.
        Tweening.Scale(picture, picture.LocalScale * 1.06f, seconds / 2f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetTarget(picture);
        UiKit.Label("Title", root, "Gem Cascade", 44, new Vector2(0, 330), order: 3);
        var caption = UiKit.Label("Caption", root, "", 32, new Vector2(0, -250), UiKit.Cream, order: 3);
        UiKit.Image("Track", root, "gauge_track", new Vector2(0, -320), new Vector2(560, 40), order: 2);
        // Starts with no width at the bar's left end, -276, which is half of TrackWidth.
        var fill = UiKit.Image("Fill", root, "gauge_fill", new Vector2(-276, -320), new Vector2(0, 30), order: 3);
        var adTag = UiKit.Image("Ad Tag", root, "btn_yellow", new Vector2(-reference.X / 2f + 70, reference.Y / 2f - 56), new Vector2(96, 52), order: 6);
        UiKit.Label("Label", adTag.SceneObject, "AD", 28, new Vector2(0, 2), UiKit.Ink, outline: false, order: 7);
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay.ad = ad;
        overlay.playSeconds = seconds;
        overlay.caption = caption;
        overlay.fill = fill.SceneObject.GetComponent<UIRect>();
        overlay.closeButton = UiKit.Button("Close", root, "btn_close", "", new Vector2(reference.X / 2f - 60, reference.Y / 2f - 60), new Vector2(84, 84), overlay.End, order: 5);
        root.SetActive(true);
        overlay.Tick();
        return overlay;
    }

    protected override void Tick()
    {
        // Needs a positive playSeconds; settings read from the file are clamped to at least 0.5.
        // The upper clamp keeps the bar full during the wait after the reward.
        var progress = Math.Clamp(played / playSeconds, 0f, 1f);
        if (fill != null)
        {
            fill.SizeDelta = new Vector2(TrackWidth * progress, fill.SizeDelta.Y);
            // The position moves by half the width gained, which pins the left edge: at half
            // progress the bar is 276 wide and centred on -138, so it still starts at -276.
            fill.AnchoredPosition = new Vector2(-TrackWidth / 2f + TrackWidth * progress / 2f, fill.AnchoredPosition.Y);
        }
        var left = (int)MathF.Ceiling(playSeconds - played);
        if (caption != null)
            caption.Text = left > 0
                ? string.Format(CultureInfo.InvariantCulture, "Reward in {0}", left)
                : "Reward earned!";
        // Runs on each frame from the clip's end until the overlay closes, not just once.
        if (played >= playSeconds)
            ad?.PlayerWatchedToEnd();
        // Comes after the reward call, so even one long frame that passes both times reports the
        // reward before the close. A 5 second clip closes at 5.8.
        if (played >= playSeconds + CloseAfterRewardSeconds)
            End();
    }
}
