using Engine.Scenes;
using Engine.UI;

namespace VexoModule.Utility;

/// <summary>Adjusts the safe area of an <see cref="ExtensibleSafeArea"/>, first in pixels and then in screen fractions.</summary>
public abstract class AbtractSafeAreaExtension : SceneComponent
{
    public virtual bool NeedUpdate() => false;

    public virtual void ChangeSafeAreaInPixel(ref ScreenRect safeArea) { }

    public virtual void ChangeSafeAreaInRatio(ref ScreenRect safeArea) { }
}

/// <summary>Keeps the banner's height clear at the top or bottom while the ad manager runs.</summary>
public class BannerSafeAreaExtension : AbtractSafeAreaExtension
{
    public bool topBanner;
    public bool bottomBanner;
    public bool updatedBannerState;

    public virtual bool IsBannerActive() => DependencyResolver.AdManager.Running;

    public override bool NeedUpdate() => IsBannerActive() != updatedBannerState;

    public override void ChangeSafeAreaInPixel(ref ScreenRect safeArea)
    {
        updatedBannerState = IsBannerActive();
        if (!updatedBannerState)
            return;
        var h = DependencyResolver.AdManager.GetBannerHeightInPixel();
        if (bottomBanner)
            safeArea.Bottom += h;
        if (topBanner)
            safeArea.Top -= h;
    }
}

/// <summary>Moves the edges by fixed screen fractions, for notches the device does not report.</summary>
public sealed class IosNotchOffsetSafeAreaExtension : AbtractSafeAreaExtension
{
    public float topRatioOffset;
    public float bottomRatioOffset;

    public void ChangeOffset(ref ScreenRect safeArea)
    {
        safeArea.Bottom += bottomRatioOffset;
        safeArea.Top += topRatioOffset;
    }
}

/// <summary>
/// Fits its UI rectangle to the screen's safe area as changed by the extensions on the same object, in
/// component order, and fits again when one of them asks.
/// </summary>
public sealed class ExtensibleSafeArea : SceneComponent
{
    public UIRect? rectTransform;
    public AbtractSafeAreaExtension[] extensions = [];

    protected override void OnStarted()
    {
        rectTransform ??= GetComponent<UIRect>();
        extensions = [.. SceneObject.GetComponents<AbtractSafeAreaExtension>()];
        UpdateAnchor();
    }

    protected override void OnFrame()
    {
        foreach (var extension in extensions)
        {
            if (!extension.NeedUpdate())
                continue;
            UpdateAnchor();
            return;
        }
    }

    public void UpdateAnchor()
    {
        var r = ScreenSafeArea.SafeArea;
        foreach (var extension in extensions)
            extension.ChangeSafeAreaInPixel(ref r);
        var screen = ScreenSafeArea.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0)
            return;
        r = new ScreenRect(r.X / screen.X, r.Y / screen.Y, r.Width / screen.X, r.Height / screen.Y);
        foreach (var extension in extensions)
            extension.ChangeSafeAreaInRatio(ref r);
        SafeAreaAnchors.ApplyRatio(rectTransform, r);
    }
}
