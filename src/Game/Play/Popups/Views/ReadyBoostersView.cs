using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.UI;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// The pre-level booster bar of the level-start and fail popups: rainbow, bomb and line slots, each with its
/// count badge, buy badge, lock, chosen frame and tick, the unlimited countdown, and the bubbles a tap
/// opens above it (the unlock level, the unlimited use).
/// </summary>
public static class ReadyBoostersView
{
    public const float SlotSize = 150f;
    public const float Spacing = 170f;

    public static readonly (BoosterType type, string name, string icon)[] Slots =
    [
        (BoosterType.RAINBOW, "Rainbow", "icon_booster_rainbow_bic"),
        (BoosterType.BOMB, "Bomb", "icon_booster_bomb_bic"),
        (BoosterType.LINE, "Line", "icon_booster_lineblock_bic"),
    ];

    /// <summary>The bar centred at <paramref name="position"/>; its slots draw from <paramref name="order"/> up, the bubbles above the rest of the popup.</summary>
    public static BoosterHolder Build(SceneObject parent, Vector2 position, int order)
    {
        var bar = UiKit.Rect("Boosters", parent, new Vector2(0.5f, 0.5f), position, new Vector2(Spacing * Slots.Length, SlotSize));
        var holder = bar.SceneObject.AddComponent<BoosterHolder>();
        for (var i = 0; i < Slots.Length; i++)
        {
            var (type, name, icon) = Slots[i];
            Slot(bar.SceneObject, type, name, icon, new Vector2((i - 1) * Spacing, 0), order);
        }
        return holder;
    }

    public static ReadyBoosterHandler Slot(SceneObject parent, BoosterType type, string name, string icon, Vector2 position, int order)
    {
        var background = UiKit.Image(name, parent, "booster_bg", position, new Vector2(SlotSize, SlotSize), order);
        var o = background.SceneObject;
        o.AddComponent<BoxCollider>();
        o.GetComponent<UIRect>()!.Layout();
        var button = o.AddComponent<Button>();
        o.AddComponent<ButtonScaleTransition>();
        // Its own canvas, at the popup's layer and order until a mask lifts it above its dark layer.
        o.AddComponent<UICanvas>().SortingLayer = PopupFrame.Layer;
        var handler = o.AddComponent<ReadyBoosterHandler>();
        handler.boosterType = type;
        handler.boosterBackground = background;
        handler.readyNormalBackground = UiKit.SpriteOrWhite("booster_bg");
        handler.readyNormalHardBackground = UiKit.SpriteOrWhite("booster_bg_active_hardlevel");
        handler.readySelectedBackground = UiKit.SpriteOrWhite("booster_bg_ready_selected");
        handler.readyLockedBackground = UiKit.SpriteOrWhite("booster_bg_ready_locked");
        button.OnClick += () => handler.OnClickBooster().Forget("ReadyBoosterHandler.OnClickBooster");

        handler.boosterSprite = UiKit.Icon("Icon", o, icon, new Vector2(0, 4), SlotSize * 0.64f, order + 1).SceneObject;

        var corner = new Vector2(SlotSize * 0.36f, -SlotSize * 0.34f);
        var count = UiKit.Icon("Count", o, BoosterHandler.CountBackgroundSprite, corner, 60, order + 3);
        handler.availableRoot = count.SceneObject;
        handler.availableCountBackground = count;
        handler.countText = UiKit.Label("Text", o, "0", 34, corner + new Vector2(0, 2), order: order + 4);
        handler.countText.SceneObject.SetParent(count.SceneObject);

        handler.unavailableRoot = UiKit.Icon("Buy", o, "btn_plus", corner, 58, order + 3).SceneObject;

        // Under the icon: the frame's glow must not veil the booster it marks.
        var selected = UiKit.Icon("Selected", o, "booster_frame_selected", Vector2.Zero, SlotSize * 1.16f, order).SceneObject;
        UiKit.Icon("Tick", o, "badge_check", corner, 60, order + 3).SceneObject.SetParent(selected);
        handler.selectedRoot = selected;

        // The lock covers the count badge's corner, so a held but locked booster reads as locked.
        var locked = new SceneObject("Locked", o);
        var veil = UiKit.Icon("Veil", o, "booster_bg_ready_locked", Vector2.Zero, SlotSize, order + 2);
        veil.Color = new Engine.Mathematics.Color(1f, 1f, 1f, 0.55f);
        veil.SceneObject.SetParent(locked);
        UiKit.Icon("Lock", o, BoosterHandler.LockedBackgroundSprite, corner, 64, order + 5).SceneObject.SetParent(locked);
        handler.lockedRoot = locked;

        var infinite = UiKit.Image("Unlimited", o, "booster_timer_bg", new Vector2(0, -SlotSize * 0.44f), new Vector2(132, 48), order + 3).SceneObject;
        handler.infiniteTimerText = UiKit.Label("Timer", infinite, "", 26, new Vector2(14, 2), order: order + 4);
        handler.infiniteRoot = infinite;

        handler.unlockInfo = Bubble(o, "Unlock Info", "Level", 40, out var unlockText);
        handler.unlockLevelIndexText = unlockText;
        handler.infiniteInfo = Bubble(o, "Unlimited Info", PopupText.Get("booster_unlimited_info", "Unlimited! Free to use until the timer runs out"), 24, out _);
        return handler;
    }

    /// <summary>A tap on the popup's panel beside the bar closes the open bubble, as a tap elsewhere on the screen does.</summary>
    public static void CloseBubblesOnTap(SceneObject panel) =>
        (panel.GetComponent<Button>() ?? panel.AddComponent<Button>()).OnClick += static () => BoosterHandler.SelectedBooster?.CloseInfoBubbles();

    /// <summary>The bubbles' drawing order: above everything else in the popup's canvas.</summary>
    public const int BubbleOrder = 2000;

    /// <summary>
    /// A speech bubble under the slot, its tail pointing up at it, hidden until a tap opens it. Under, not
    /// above: the goal views above the bar are drawn over the popup's own canvas.
    /// </summary>
    private static SceneObject Bubble(SceneObject slot, string name, string text, float size, out Engine.Text.TextLabel label)
    {
        var bubble = UiKit.Rect(name, slot, new Vector2(0.5f, 0.5f), new Vector2(0, -SlotSize * 0.9f), new Vector2(230, 120)).SceneObject;
        var back = UiKit.Image("Back", bubble, "img_speech_bubble", Vector2.Zero, new Vector2(230, 120), order: BubbleOrder).SceneObject;
        back.LocalScale = new System.Numerics.Vector3(1f, -1f, 1f);
        label = UiKit.Label("Text", bubble, text, size, new Vector2(0, -8), UiKit.Ink, wrap: 200, order: BubbleOrder + 1, outline: false);
        bubble.SetActive(false);
        return bubble;
    }
}
