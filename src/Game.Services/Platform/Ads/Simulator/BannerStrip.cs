using System.Numerics;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;
using Gemlight.Ui;

namespace Quarnex.Promotion.Simulator;

/// <summary>
/// The simulated banner: a strip as high as the banner's measured height at the bottom of the screen, a
/// glossy 320-wide creative with gems and a call to action over the ad manager's dark band. A tap follows it.
/// </summary>
public sealed class BannerStrip : Engine.Scenes.SceneComponent
{
    public SimulatedBanner? banner;
    public Button? button;

    public static BannerStrip Build(SimulatedBanner banner)
    {
        var reference = Engine.Core.GameHost.RequireCurrent.Rendering.ReferenceSize;
        var height = Math.Max(40f, banner.HeightInPixel);
        var width = Math.Min(reference.X, height / 50f * 320f * 1.2f);
        var root = UiKit.Canvas("Banner Ad", "Overlay", AdScreens.BannerOrder).SceneObject;
        var holder = UiKit.Rect("Strip", root, new Vector2(0.5f, 0f), new Vector2(0, height / 2f), new Vector2(width, height)).SceneObject;
        var panel = UiKit.Image("Panel", holder, "btn_purple", Vector2.Zero, new Vector2(width - 8, height - 8), order: 1);
        panel.SceneObject.AddComponent<Engine.Input.BoxCollider>();
        panel.SceneObject.GetComponent<UIRect>()!.Layout();
        var strip = root.AddComponent<BannerStrip>();
        strip.banner = banner;
        strip.button = panel.SceneObject.AddComponent<Button>();
        strip.button.OnClick += banner.PlayerClicks;
        var gemSize = height * 0.58f;
        for (var i = 0; i < 3; i++)
        {
            var gem = UiKit.Icon("Gem " + i, holder, InterstitialCard.Gems[i * 2 % InterstitialCard.Gems.Length],
                new Vector2(-width / 2f + gemSize * (0.75f + i * 0.72f), 0), gemSize, 3).SceneObject;
            Tweening.Scale(gem, gem.LocalScale * 1.08f, 0.7f + 0.1f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetTarget(gem);
        }
        var ctaX = width / 2f - height * 1.05f;
        var ctaWidth = height * 1.7f;
        // The title fills the room between the last gem and the call to action, shrinking to keep clear of both.
        var gemsRight = -width / 2f + gemSize * (0.75f + 2 * 0.72f + 0.5f);
        var ctaLeft = ctaX - ctaWidth / 2f;
        var title = UiKit.Label("Title", holder, "Gem Cascade: play free", height * 0.27f, new Vector2((gemsRight + ctaLeft) / 2f, height * 0.08f), order: 4);
        title.MaxWidth = Math.Max(0f, ctaLeft - gemsRight - height * 0.16f);
        var cta = UiKit.Image("Install", holder, "btn_green", new Vector2(ctaX, 0), new Vector2(ctaWidth, height * 0.62f), order: 3);
        UiKit.Label("Label", cta.SceneObject, "Play", height * 0.26f, new Vector2(0, 2), order: 4);
        var tag = UiKit.Image("Ad Tag", holder, "btn_yellow", new Vector2(-width / 2f + 26, height / 2f - 16), new Vector2(44, 24), order: 5);
        UiKit.Label("Label", tag.SceneObject, "AD", 14, new Vector2(0, 1), UiKit.Ink, outline: false, order: 6);
        return strip;
    }
}
