using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Quarnex.Promotion;

/// <summary>
/// Keeps a bottom-anchored screen rectangle (a tab bar) above the ad banner while the banner shows, and
/// puts it back when the banner goes.
/// </summary>
public sealed class BannerLift : SceneComponent
{
    private UIRect? rect;
    private Vector2 rest;
    private float lifted;

    protected override void OnStarted()
    {
        rect = SceneObject.GetComponent<UIRect>();
        if (rect != null)
            rest = rect.AnchoredPosition;
    }

    protected override void OnFrame()
    {
        if (rect == null)
            return;
        var wanted = AdManager.Instance?.ShowsBannerBand == true ? AdManager.GetBannerHeightInPixel(AdSize.None) : 0f;
        if (wanted == lifted)
            return;
        lifted = wanted;
        rect.AnchoredPosition = rest + new Vector2(0, lifted);
    }
}
