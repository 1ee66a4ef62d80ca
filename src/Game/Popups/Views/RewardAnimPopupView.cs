/*
 * Assembles the reward animation popup without a panel or title, and hands its RewardAnimPopup the
 * parts it works with: a parent for holders, two hidden status bars and two holder factories.
 * Holder builds one group of icons together with their rest positions and a count label.
 */
using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

/// <summary>The reward animation's look: no panel, the popup's own coin and heart bars at the top, and the flying holders.</summary>
public static class RewardAnimPopupView
{
    public const int ItemOrder = 20;

    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<RewardAnimPopup>(parent, PopupNames.RewardAnimPopup, null, new Vector2(600, 400), out var popup, closeButton: false, panelSprite: null);
        popup.holderParent = frame.Body.SceneObject;
        popup.defaultHeartStatusBar = StatusBarViews.Heart(frame.Root, LevelScene.HeartBarCentre, order: 12);
        popup.defaultCoinStatusBar = StatusBarViews.Coin(frame.Root, LevelScene.CoinBarCentre, order: 12);
        popup.defaultHeartStatusBar.SceneObject.SetActive(false);
        popup.defaultCoinStatusBar.SceneObject.SetActive(false);
        // Only stored here: each call builds a fresh holder, with 7 coins or, below, 5 hearts.
        popup.makeCoinHolder = holderParent => Holder<RewardAnimCoin>(holderParent, RewardAnimCoin.TemplateName, "img_coin_top", 7, 86);
        popup.makeHeartHolder = holderParent => Holder<RewardAnimHeart>(holderParent, RewardAnimHeart.TemplateName, "img_heart", 5, 96);
        return frame.Root;
    }

    /// <summary>A holder with its items resting in a small fan around the centre and the rising count text above them.</summary>
    public static T Holder<T>(SceneObject parent, string name, string sprite, int itemCount, float itemSize) where T : RewardAnimParent, new()
    {
        var o = new SceneObject(name, parent);
        var holder = o.AddComponent<T>();
        for (var i = 0; i < itemCount; i++)
        {
            var item = UiKit.Icon("Item", o, sprite, Vector2.Zero, itemSize, ItemOrder + i);
            // Spreads the icons evenly about straight up, 0.62 radians apart. With 5 items the
            // middle one (i = 2) has angle π/2 and radius 70, so it rests at (0, 40).
            var angle = MathF.PI / 2f + (i - (itemCount - 1) / 2f) * 0.62f;
            var radius = i % 2 == 0 ? 70f : 40f;
            holder.items.Add(item);
            // Added in step with items, so one index serves both lists; the icon itself is created
            // at the centre.
            holder.itemRestPositions.Add(new Vector2(MathF.Cos(angle) * radius * 1.3f, MathF.Sin(angle) * radius - 30f));
        }
        // Drawn over every icon: 7 coins use orders 20 to 26 and the label 28.
        holder.rewardCountText = UiKit.Label("Count", o, "", 64, new Vector2(0, 110), Palette.Gold, order: ItemOrder + itemCount + 1);
        holder.rewardCountText.SceneObject.SetActive(false);
        return holder;
    }

    private static class Palette
    {
        public static readonly Engine.Mathematics.Color Gold = Engine.Mathematics.Color.FromBytes(0xFF, 0xE0, 0x5A);
    }
}
