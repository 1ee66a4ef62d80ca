using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

/// <summary>
/// Builds the hunt's icon on the map's hud, on the left under the offers: a round plate with the key or the
/// chest and, while the key is out, its time left. Like the offers it stands over the map tabs only.
/// </summary>
public sealed class TreasureHuntMapIcon : SceneComponent
{
    public LevelPage? page;
    public SceneObject? column;

    public static TreasureHuntEventIconStatus Build(SceneObject hud, LevelPage page)
    {
        var holderRect = UiKit.Rect("Treasure Hunt Icon", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        holderRect.Stretch();
        var holder = holderRect.SceneObject;
        var toggle = holder.AddComponent<TreasureHuntMapIcon>();
        toggle.page = page;
        var column = UiKit.Rect("Column", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).SceneObject;
        column.GetComponent<Engine.UI.UIRect>()!.Stretch();
        toggle.column = column;

        var place = UiKit.Rect("Treasure Hunt", column, new Vector2(0f, 1f), new Vector2(82, -490), new Vector2(140, 150)).SceneObject;
        var icon = place.AddComponent<TreasureHuntEventIconStatus>();
        var root = new SceneObject("Icon", place);
        var open = UiKit.Button("Open", root, "img_treasure_plate", "", new Vector2(0, 12), new Vector2(124, 124), icon.OnClickEventIcon, order: 2);
        icon.iconBackground = open.SceneObject;
        icon.iconSprite = UiKit.Icon("Picture", open.SceneObject, TreasureHuntEventIconStatus.KeySprite, Vector2.Zero, 96, 3);
        var timer = UiKit.Image("Timer", root, "booster_timer_bg", new Vector2(0, -62), new Vector2(150, 46), order: 4).SceneObject;
        icon.timerBackground = timer;
        icon.timerText = UiKit.Label("Time", timer, TreasureHuntCountdown.Zero, 24, new Vector2(0, 2), order: 5);
        icon.iconRoot = root;
        root.SetActive(false);
        page.AddEventIcons(icon);
        return icon;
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
