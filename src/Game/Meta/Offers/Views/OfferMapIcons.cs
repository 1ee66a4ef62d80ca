using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweens;
using Gemlight.Ui;

/// <summary>
/// The offers' icons on the map, under the top bar: the starter pack on the left (while it is on offer) and
/// the piggy bank with its coins on the right. They stand over the map tabs only, not over the shop or
/// the events.
/// </summary>
public sealed class OfferMapIcons : SceneComponent
{
    public LevelPage? page;
    public SceneObject? column;

    /// <summary>Builds both icons on the map's hud and hands them to the page's icon list.</summary>
    public static OfferMapIcons Build(SceneObject hud, LevelPage page)
    {
        var holderRect = UiKit.Rect("Offer Icons", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        holderRect.Stretch();
        var holder = holderRect.SceneObject;
        var icons = holder.AddComponent<OfferMapIcons>();
        var root = UiKit.Rect("Column", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).SceneObject;
        root.GetComponent<Engine.UI.UIRect>()!.Stretch();
        icons.page = page;
        icons.column = root;

        var starter = UiKit.Rect("Starter Pack", root, new Vector2(0f, 1f), new Vector2(82, -330), new Vector2(140, 150)).SceneObject;
        var glow = UiKit.Icon("Glow", starter, "img_light_rays", new Vector2(0, 8), 170, 1);
        glow.Color = Color.White.WithAlpha(0.7f);
        glow.SceneObject.TweenRotate(360f, 9f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart);
        var starterButton = UiKit.Button("Open", starter, "img_starter_pack", "", new Vector2(0, 8), new Vector2(130, 118), order: 3);
        UiKit.Image("Plate", starter, "conut_bg", new Vector2(0, -62), new Vector2(128, 44), order: 4);
        UiKit.Label("Text", starter, "Offer!", 28, new Vector2(0, -60), order: 5);
        var starterIcon = starter.AddComponent<StarterPackIconStatus>();
        starterButton.OnClick += starterIcon.OnClickEventIcon;

        var piggy = UiKit.Rect("Piggy Bank", root, new Vector2(1f, 1f), new Vector2(-82, -215), new Vector2(140, 150)).SceneObject;
        var piggyButton = UiKit.Button("Open", piggy, "img_piggy_bank", "", new Vector2(0, 10), new Vector2(134, 117), order: 3);
        UiKit.Image("Plate", piggy, "conut_bg", new Vector2(0, -62), new Vector2(128, 44), order: 4);
        var piggyIcon = piggy.AddComponent<PiggyBankEventIconStatus>();
        piggyIcon.coinCountText = UiKit.Label("Coins", piggy, "0", 28, new Vector2(0, -60), order: 5);
        piggyIcon.unlockText = UiKit.Label("Lock", piggy, "", 20, new Vector2(0, -104), wrap: 150, order: 5);
        piggyButton.OnClick += piggyIcon.OnClickEventIcon;
        var badge = new SceneObject("Badge", piggy) { LocalPosition = new Vector3(52, 52, 0) };
        badge.AddComponent<VexoModule.Badge.Badge>().SetBadgePath(Gemlight.App.AppBadges.Red, Gemlight.App.AppBadges.Medium, false, PiggyBankEventIconStatus.BadgePath);

        page.AddEventIcons(starterIcon, piggyIcon);
        return icons;
    }

    protected override void OnFrame()
    {
        if (column == null || page?.pageSwiper is not { } swiper)
            return;
        var onMap = swiper.GetCurrentTabType() is LevelTab.Type.MAP or LevelTab.Type.WORLDMAP;
        if (column.ActiveSelf != onMap)
            column.SetActive(onMap);
    }
}
