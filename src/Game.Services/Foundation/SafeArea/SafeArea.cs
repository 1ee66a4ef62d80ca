using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace VexoModule.Utility;

/// <summary>
/// Fits its UI rectangle to the screen's safe area, less the ad banner's height at the top or bottom while
/// the ad manager runs, and fits again whenever that state changes.
/// </summary>
public sealed class SafeArea : SceneComponent
{
    public bool topBanner;
    public bool bottomBanner;
    public UIRect? rectTransform;
    public bool updatedBannerState;

    protected override void OnStarted()
    {
        rectTransform ??= GetComponent<UIRect>();
        UpdateAnchor();
    }

    protected override void OnFrame()
    {
        if (DependencyResolver.AdManager.Running != updatedBannerState)
            UpdateAnchor();
    }

    public void UpdateAnchor()
    {
        var s = ScreenSafeArea.SafeArea;
        var bottom = s.Y;
        var top = s.Y + s.Height;
        var running = DependencyResolver.AdManager.Running;
        updatedBannerState = running;
        if (running)
        {
            var h = DependencyResolver.AdManager.GetBannerHeightInPixel();
            if (bottomBanner)
                bottom += h;
            if (topBanner)
                top -= h;
        }
        SafeAreaAnchors.Apply(rectTransform, new ScreenRect(s.X, bottom, s.Width, top - bottom), ScreenSafeArea.ScreenSize);
    }
}

/// <summary>Writes a pixel rectangle of the screen into a UI rectangle's anchors; its offsets stay.</summary>
public static class SafeAreaAnchors
{
    public static void Apply(UIRect? rect, ScreenRect pixels, Vector2 screen)
    {
        if (rect == null || screen.X <= 0 || screen.Y <= 0)
            return;
        ApplyRatio(rect, new ScreenRect(pixels.X / screen.X, pixels.Y / screen.Y, pixels.Width / screen.X, pixels.Height / screen.Y));
    }

    public static void ApplyRatio(UIRect? rect, ScreenRect ratio)
    {
        if (rect == null)
            return;
        rect.AnchorMin = new Vector2(ratio.Left, ratio.Bottom);
        rect.AnchorMax = new Vector2(ratio.Right, ratio.Top);
    }
}
