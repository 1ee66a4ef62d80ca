using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Gemlight.Ui;

/// <summary>The coin and heart bars as screens and popups place them: a dark plate with the icon, the count and a plus.</summary>
public static class StatusBarViews
{
    public static readonly Vector2 CoinBarSize = new(230, 68);

    /// <summary>
    /// The bottom of the top band, where the map's top bar and a popup's own coin and heart bars stand (their
    /// pictures reach down to about 517): what a popup shows under those bars stays below this line.
    /// </summary>
    public const float TopBandBottom = 505f;
    public static readonly Vector2 HeartBarSize = new(250, 68);

    /// <summary>The plus stands this far inside the plate's right end, so it never reaches past a neighbour's edge.</summary>
    public const float PlusInset = 16f;

    public static CoinStatusBarHandler Coin(SceneObject parent, Vector2 position, int order = 10)
    {
        var plate = Plate("Coin Bar", parent, position, CoinBarSize, order);
        var o = plate.SceneObject;
        o.SetActive(false);
        var icon = UiKit.Icon("Icon", o, "img_coin_top", new Vector2(-CoinBarSize.X / 2f + 12, 2), 82, order + 2);
        var count = UiKit.Label("Count", o, "0", 36, new Vector2(8, 2), order: order + 3);
        UiKit.Icon("Plus", o, "btn_plus", new Vector2(CoinBarSize.X / 2f - PlusInset, 0), 58, order + 2);
        var bar = o.AddComponent<CoinStatusBarHandler>();
        bar.itemImage = icon;
        bar.itemCountText = count;
        o.GetComponent<Button>()!.OnClick += bar.OnClickCoinBar;
        o.SetActive(true);
        return bar;
    }

    public static HeartStatusBarHandler Heart(SceneObject parent, Vector2 position, int order = 10)
    {
        var plate = Plate("Heart Bar", parent, position, HeartBarSize, order);
        var o = plate.SceneObject;
        o.SetActive(false);
        var icon = UiKit.Icon("Icon", o, "img_heart", new Vector2(-HeartBarSize.X / 2f + 12, 2), 86, order + 2);
        var count = UiKit.Label("Count", o, "5", 32, new Vector2(-HeartBarSize.X / 2f + 12, 6), order: order + 3);
        var timer = UiKit.Label("Timer", o, "", 30, new Vector2(22, 2), order: order + 3);
        var full = UiKit.Label("Full", o, PopupText.Get("heart_full", "Full"), 32, new Vector2(22, 2), order: order + 3);
        UiKit.Icon("Plus", o, "btn_plus", new Vector2(HeartBarSize.X / 2f - PlusInset, 0), 58, order + 2);
        var bar = o.AddComponent<HeartStatusBarHandler>();
        bar.itemImage = icon;
        bar.itemCountText = count;
        bar.heartTimerText = timer;
        bar.heartFullText = full;
        bar.overrideTextSize = true;
        o.GetComponent<Button>()!.OnClick += () => bar.OnClickToHeartPopup().Forget("Heart bar");
        o.SetActive(true);
        return bar;
    }

    private static UIRect Plate(string name, SceneObject parent, Vector2 position, Vector2 size, int order)
    {
        var image = UiKit.Image(name, parent, "status_bar_bg", position, size, order);
        var o = image.SceneObject;
        o.AddComponent<BoxCollider>();
        var rect = o.GetComponent<UIRect>()!;
        rect.Layout();
        o.AddComponent<Button>();
        o.AddComponent<ButtonScaleTransition>();
        return rect;
    }
}
