using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Text;
using Gemlight.Ui;
using Quarnex;

/// <summary>
/// The shop's cards, one per displayed pack: a coin pack's strip (its picture, its coins, the price on
/// the buy button) and a bundle's card (its background, treasure, badge, the ribbon with its description
/// or the weekly countdown, the content counts and the buy button). Each builder answers its card's height.
/// </summary>
public static class StoreItemViews
{
    public const float Width = 620f;
    public const float CoinHeight = 150f;
    public const float BundleHeight = 330f;
    public const float Gap = 14f;

    /// <summary>The card of a pack: the coin strip for coin packs, the bundle card for the others.</summary>
    public static float Build(SceneObject parent, StoreItemInfo info, ShopItem item, string price, float top, Action<ShopItem> buy) =>
        info.type == StoreItemType.COIN ? Coin(parent, info, item, price, top, buy) : Bundle(parent, info, item, price, top, buy);

    private static float Coin(SceneObject parent, StoreItemInfo info, ShopItem item, string price, float top, Action<ShopItem> buy)
    {
        var card = UiKit.Image(item.id, parent, "content_bg_02", new Vector2(0, top - CoinHeight / 2f), new Vector2(Width, CoinHeight), order: 2).SceneObject;
        UiKit.Icon("Picture", card, info.picture.Length > 0 ? info.picture : "img_coin_top", new Vector2(-210, 0), 124, 4);
        var coins = item.rewards.FirstOrDefault()?.count ?? 0;
        UiKit.Label("Count", card, coins.ToString("N0", CultureInfo.InvariantCulture), 46, new Vector2(-20, 14), order: 5);
        UiKit.Label("Name", card, item.name, 24, new Vector2(-20, -36), UiKit.Ink, order: 5, outline: false);
        BuyButton(card, item, price, new Vector2(200, 0), buy);
        return CoinHeight;
    }

    private static float Bundle(SceneObject parent, StoreItemInfo info, ShopItem item, string price, float top, Action<ShopItem> buy)
    {
        // The first card with a badge sits lower, so the badge above its corner stays in view.
        var drop = top == 0f ? (info.HasBadge ? 12f : 6f) : 0f;
        var centre = top - drop - BundleHeight / 2f;
        var card = UiKit.Image(item.id, parent, info.background.Length > 0 ? info.background : "content_bg_02", new Vector2(0, centre), new Vector2(Width, BundleHeight), order: 2).SceneObject;
        UiKit.Label("Title", card, item.name.Length > 0 ? item.name : item.id, 38, new Vector2(40, BundleHeight / 2f - 38), order: 5);
        UiKit.Icon("Shine", card, "img_light_rays", new Vector2(-200, -10), 230, 3).Alpha = 0.55f;
        UiKit.Icon("Treasure", card, info.treasure.Length > 0 ? info.treasure : "img_episode_chest", new Vector2(-200, -10), 170, 4);
        if (info.HasBadge)
            UiKit.Icon("Badge", card, info.badge, new Vector2(-Width / 2f + 62, BundleHeight / 2f - 24), 110, 7);
        if (info.description.Length > 0)
        {
            var ribbon = UiKit.Image("Description", card, info.ribbon.Length > 0 ? info.ribbon : "ribbon_popup_bg", new Vector2(40, BundleHeight / 2f - 90), new Vector2(380, 50), order: 5).SceneObject;
            var text = UiKit.Label("Text", ribbon, info.description, 24, new Vector2(0, 2), order: 6);
            if (info.HasCountdown)
                ribbon.AddComponent<WeeklyDealCountdown>().Attach(text, info.description);
        }
        Counts(card, item);
        BuyButton(card, item, price, new Vector2(170, -BundleHeight / 2f + 48), buy);
        return BundleHeight + drop;
    }

    /// <summary>The content counts in two rows right of the treasure; a kind the pack does not hold is not shown.</summary>
    private static void Counts(SceneObject card, ShopItem item)
    {
        var shown = StoreItemCounts.Shown(item);
        for (var i = 0; i < shown.Count; i++)
        {
            var (type, text) = shown[i];
            var at = new Vector2(-62 + (i % 4) * 96, 6 - (i / 4) * 74);
            var cell = new SceneObject(type.ToString(), card) { LocalPosition = new Vector3(at, 0) };
            var large = type == StoreItemCountType.HEART_MEDIUM;
            UiKit.Icon("Icon", cell, StoreItemCounts.Icon(type), new Vector2(0, 8), large ? 64 : 50, 5);
            UiKit.Label("Count", cell, text, large ? 30 : 24, new Vector2(0, -26), order: 6);
        }
    }

    private static void BuyButton(SceneObject card, ShopItem item, string price, Vector2 at, Action<ShopItem> buy)
    {
        UiKit.Button("Buy", card, "btn_green", price, at, new Vector2(200, 86), () =>
        {
            VexoModule.QXSound.QXSoundHelper.Play("button_click");
            buy(item);
        }, order: 6);
    }
}

/// <summary>
/// The weekly deal's countdown in its ribbon: until next Monday's midnight, inside the deal's text, redrawn each
/// second while the ribbon is shown, stopping at the end.
/// </summary>
public sealed class WeeklyDealCountdown : SceneComponent
{
    private TextLabel? label;
    private WeekCountdown? countdown;

    public void Attach(TextLabel text, string description)
    {
        label = text;
        var at = description.IndexOf(StoreItemInfo.TimerToken, StringComparison.Ordinal);
        countdown = new WeekCountdown(this, at < 0 ? description : description[..at], at < 0 ? "" : description[(at + StoreItemInfo.TimerToken.Length)..]);
        // Drawn at once, so a ribbon built hidden shows its time when it is first shown.
        countdown.Draw(text);
        countdown.Start(text);
    }

    protected override void OnEnabled()
    {
        if (label != null)
            countdown?.Start(label);
    }

    protected override void OnDisabled() => countdown?.Stop();

    /// <summary>The event countdown on the week's clock, in days while more than a day is left, inside the deal's text.</summary>
    private sealed class WeekCountdown(SceneComponent owner, string before, string after) : EventCountdown(owner, writeZeroAtEnd: true)
    {
        public void Draw(TextLabel text) => Write(text, StoreItemCounts.Countdown(Clock()()));

        /// <summary>Counts to the Monday ahead when it starts, so a tick landing just past it reads zero, not next week.</summary>
        protected override Func<TimeSpan> Clock()
        {
            var monday = Utility.TimeHelper.GetNextMonday();
            return () => monday - DeviceClock.Now;
        }

        protected override Func<TimeSpan, string> FormatFor(TimeSpan first) => StoreItemCounts.Countdown;

        protected override void Write(TextLabel text, string time) => text.Text = before + time + after;
    }
}
