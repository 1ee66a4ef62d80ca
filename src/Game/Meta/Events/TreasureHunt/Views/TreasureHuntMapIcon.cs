using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

/// <summary>
/// Builds the hunt's icon on the map's hud, in the offers' column (so, like them, it stands over the map tabs
/// only), on the left under the starter pack: a round plate with the key or the chest and, while the key is
/// out, its time left.
/// </summary>
public static class TreasureHuntMapIcon
{
    public static TreasureHuntEventIconStatus Build(SceneObject column, LevelPage page)
    {
        var place = UiKit.Rect("Treasure Hunt", column, new Vector2(0f, 1f), new Vector2(82, -490), new Vector2(140, 150)).SceneObject;
        var icon = place.AddComponent<TreasureHuntEventIconStatus>();
        var root = new SceneObject("Icon", place);
        var open = UiKit.Button("Open", root, "img_treasure_plate", "", new Vector2(0, 12), new Vector2(124, 124), icon.OnClickEventIcon, order: 2);
        icon.iconBackground = open.SceneObject;
        icon.iconSprite = UiKit.Icon("Picture", open.SceneObject, TreasureHuntEventIconStatus.KeySprite, Vector2.Zero, 96, 3);
        var timer = UiKit.Image("Timer", root, EventCountdown.PillSprite, new Vector2(6, -62), new Vector2(168, 46), order: 4).SceneObject;
        icon.timerBackground = timer;
        icon.timerText = UiKit.Label("Time", timer, TreasureHuntCountdown.Zero, 24, new Vector2(0, 2), order: 5);
        icon.iconRoot = root;
        root.SetActive(false);
        page.AddEventIcons(icon);
        return icon;
    }
}
