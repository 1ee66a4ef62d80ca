using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;

/// <summary>
/// The rewarded video of this build: no ad network runs, so a short local clip stands in for the video, an
/// overlay over everything (the loading curtain included) that plays for <see cref="PlaySeconds"/> with a
/// countdown and a progress bar. Played to its end it counts as watched; its close button ends it early.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoPlayer
{
    public const float PlaySeconds = 4f;
    public const string SortingLayer = "ScreenLock";
    public const int SortingOrder = short.MaxValue + 10;

    /// <summary>The clip playing now, if any.</summary>
    public static VideoOverlay? Current { get; private set; }

    public bool IsVideoLoaded() => true;

    public void ShowVideo(string zone, Action<bool> onClose)
    {
        if (Current is { IsAlive: true } playing)
            playing.End(false);
        var overlay = Build(zone);
        overlay.onClose = watched =>
        {
            if (Current == overlay)
                Current = null;
            onClose(watched);
        };
        Current = overlay;
    }

    private static VideoOverlay Build(string zone)
    {
        var reference = Engine.Core.GameHost.RequireCurrent.Rendering.ReferenceSize;
        var root = UiKit.Canvas("Rewarded Video", SortingLayer, SortingOrder).SceneObject;
        root.SetActive(false);
        UiKit.Curtain("Backdrop", root, Color.FromBytes(0x10, 0x0C, 0x24));
        var frame = UiKit.Image("Screen", root, "content_bg_02", new Vector2(0, 40), new Vector2(660, 430), order: 1).SceneObject;
        var picture = UiKit.Icon("Picture", frame, "img_video_ad", Vector2.Zero, 390, 2).SceneObject;
        // The clip's slow push-in, so the stand-in reads as a playing video.
        Engine.Tweens.Tweening.Scale(picture, picture.LocalScale * 1.06f, LocalRewardedVideo.PlaySeconds / 2f)
            .SetEase(Engine.Tweens.Ease.InOutSine).SetLoops(-1, Engine.Tweens.LoopKind.Yoyo).SetTarget(picture);
        UiKit.Label("Title", root, PopupText.Get("video_title", "Gemlight"), 44, new Vector2(0, 330), order: 3);
        var caption = UiKit.Label("Caption", root, "", 32, new Vector2(0, -250), UiKit.Cream, order: 3);
        UiKit.Image("Track", root, "gauge_track", new Vector2(0, -320), new Vector2(560, 40), order: 2);
        var fill = UiKit.Image("Fill", root, "gauge_fill", new Vector2(-276, -320), new Vector2(0, 30), order: 3, anchor: null);
        var close = UiKit.Button("Close", root, "btn_close", "", new Vector2(reference.X / 2f - 60, reference.Y / 2f - 60), new Vector2(84, 84), order: 5);
        var overlay = root.AddComponent<VideoOverlay>();
        overlay.zone = zone;
        overlay.caption = caption;
        overlay.fill = fill.SceneObject.GetComponent<UIRect>();
        overlay.closeButton = close;
        close.OnClick += () => overlay.End(false);
        root.SetActive(true);
        return overlay;
    }
}

/// <summary>The playing clip: counts its seconds, fills its bar, and ends once, watched or closed.</summary>
public sealed class VideoOverlay : SceneComponent
{
    public string zone = "";
    public TextLabel? caption;
    public UIRect? fill;
    public Button? closeButton;
    public Action<bool>? onClose;
    public float played;
    private bool ended;

    public const float TrackWidth = 552f;

    protected override void OnFrame()
    {
        if (ended)
            return;
        played += Engine.Core.GameTime.UnscaledDeltaTime;
        var progress = Math.Clamp(played / LocalRewardedVideo.PlaySeconds, 0f, 1f);
        if (fill != null)
        {
            fill.SizeDelta = new Vector2(TrackWidth * progress, fill.SizeDelta.Y);
            fill.AnchoredPosition = new Vector2(-TrackWidth / 2f + TrackWidth * progress / 2f, fill.AnchoredPosition.Y);
        }
        var left = (int)MathF.Ceiling(LocalRewardedVideo.PlaySeconds - played);
        if (caption != null)
            caption.Text = left > 0
                ? string.Format(CultureInfo.InvariantCulture, PopupText.Get("video_reward_in", "Reward in {0}"), left)
                : PopupText.Get("video_reward_earned", "Reward earned!");
        if (played >= LocalRewardedVideo.PlaySeconds)
            End(true);
    }

    /// <summary>Ends the clip (the first call only) and removes the overlay.</summary>
    public void End(bool watched)
    {
        if (ended)
            return;
        ended = true;
        SceneObject.Destroy();
        onClose?.Invoke(watched);
    }
}
