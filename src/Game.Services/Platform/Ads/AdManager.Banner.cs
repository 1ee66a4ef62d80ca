/*
 * Loads the banner and keeps a dark band in step with it. CreateBannerBG builds the band inactive,
 * and RunBannerAds starts the load whose callback may show the banner. ShowBanner and HideBanner
 * act on BannerInst alone; OnFrame then compares the band with ShowsBannerBand and switches it, so
 * the band follows the banner however its visibility changed.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Quarnex.Promotion;

/// <summary>The banner: loaded when the run starts, shown and hidden on request, with a dark band behind it while it shows.</summary>
public sealed partial class AdManager
{
    public const string BannerBandLayer = "Overlay";
    public const int BannerBandOrder = 800;

    /// <summary>The band's colour: black at alpha 0.7.</summary>
    public static readonly Color BannerBandColor = new(0f, 0f, 0f, 0.7f);

    private SceneObject? bannerBand;
    private UIRect? bannerBandRect;

    /// <summary>The bottom band the banner covers, in screen pixels: x, y from the top, width, height.</summary>
    public (float X, float Y, float Width, float Height) bannerBgRect;

    /// <summary>Whether the dark band shows now: while running and the banner is visible.</summary>
    public bool ShowsBannerBand => Running && BannerInst?.IsVisible == true;

    private void CreateBannerBG()
    {
        var h = GetBannerHeightInPixel(AdSize.None);
        var screen = Host.Rendering.ReferenceSize;
        bannerBgRect = (0f, screen.Y - h, screen.X, screen.Y);
        var root = Gemlight.Ui.UiKit.Canvas("Banner Band", BannerBandLayer, BannerBandOrder, SceneObject).SceneObject;
        var band = new SceneObject("Band", root);
        var image = band.AddComponent<SpriteRenderer>();
        image.Sprite = PlatformPainter.Curtain(Host.Rendering.Sprites);
        image.Color = BannerBandColor;
        bannerBandRect = band.AddComponent<UIRect>();
        // Both anchors sit on the bottom edge, from x 0 to 1, so a width delta of 0 spans the full
        // width; with the pivot at the bottom, the band rises h from that edge.
        bannerBandRect.AnchorMin = new Vector2(0f, 0f);
        bannerBandRect.AnchorMax = new Vector2(1f, 0f);
        bannerBandRect.Pivot = new Vector2(0.5f, 0f);
        bannerBandRect.SizeDelta = new Vector2(0f, h);
        bannerBand = root;
        // Stays off until OnFrame finds the run going and the banner visible.
        root.SetActive(false);
    }

    protected override void OnFrame()
    {
        // The null test covers frames before the band is built; comparing first means SetActive
        // runs only on a change.
        if (bannerBand != null && bannerBand.ActiveSelf != ShowsBannerBand)
            bannerBand.SetActive(ShowsBannerBand);
    }

    /// <summary>
    /// BannerInst must be set before this call.
    /// </summary>
    private void RunBannerAds()
    {
        Debugger.Log("AdManager.RunBannerAds");
        var banner = BannerInst!;
        banner.Initialize();
        if (!banner.IsLoadable)
            return;
        banner.Load(success =>
        {
            Debugger.Log(string.Format("BannerInst.Load::Callback from AdManager.RunBannerAds::success:{0},BannerInst.IsLoaded:{1}, BannerInst.IsHidden:{2}",
                Platform.Bool(success), Platform.Bool(banner.IsLoaded), Platform.Bool(banner.IsHidden)));
            // The hidden flag is read when the load ends, not when it starts, so a banner hidden
            // in the meantime is not brought up by its own load.
            if (success && banner.IsLoaded && !banner.IsHidden)
                banner.Show();
        });
    }

    /// <summary>
    /// A request made before the banner has loaded is only logged, not remembered for later.
    /// </summary>
    public void ShowBanner()
    {
        Debugger.Log("AdManager.ShowBanner");
        if (BannerInst == null)
            Debugger.Log("AdManager.ShowBanner : Banner Instance is null");
        else if (!BannerInst.IsLoaded)
            Debugger.Log("AdManager.ShowBanner : The banner hasn't loaded yet!");
        else
            BannerInst.Show();
    }

    public void HideBanner()
    {
        Debugger.Log("AdManager.HideBanner");
        if (BannerInst == null)
            Debugger.Log("AdManager.HideBanner : Banner Instance is null");
        else
            BannerInst.Hide();
    }

    public void BannerReload() => BannerInst?.Reload();
}
