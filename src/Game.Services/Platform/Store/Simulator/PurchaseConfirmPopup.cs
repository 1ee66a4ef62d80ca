using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;
using VexoModule.Ostrel;

namespace Quarnex;

/// <summary>
/// The purchase simulator's confirmation, in the frame, font and buttons of the game's own popups: the pack's
/// name, what it holds and its price (written as the shop writes them), with "Buy" and "Cancel". No money
/// changes hands: buying answers the simulated store with a success. The dialog is built on first use (in
/// reference pixels, 720 x 1280 about the centre), kept with the module object and shown through the popup
/// manager; Back and the close button cancel, a tap beside the panel answers nothing.
/// </summary>
public sealed class PurchaseConfirmPopup : PopupHandler
{
    public const string PopupName = "PurchaseConfirmPopup";

    public static readonly Vector2 PanelSize = new(600, 560);
    public static readonly Vector2 BuyAt = new(130, -200);
    public static readonly Vector2 CancelAt = new(-130, -200);
    public static readonly Vector2 ButtonSize = new(220, 96);

    private TextLabel itemName = null!;
    private TextLabel price = null!;
    private TextLabel contents = null!;

    public Button BuyButton { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;

    /// <summary>The open request: the pack asked about.</summary>
    public ShopItem? Item { get; private set; }

    /// <summary>Asks the player about a purchase; the answer is false when the dialog cannot be shown or is closed otherwise.</summary>
    public static void Ask(ShopItem item, Action<bool> answer)
    {
        if (!PopupManager.IsRegistered(PopupName))
            PopupManager.Add(PopupName, Build(null));
        if (!PopupManager.Show(PopupName, item, value => answer(value is true)))
            answer(false);
    }

    public override void OnWillEnter(object? param)
    {
        Item = param as ShopItem;
        itemName.Text = Item is { } item ? (item.name.Length > 0 ? item.name : item.id) : "";
        price.Text = Item is { } priced ? Tobrin.PriceText(priced) : "";
        contents.Text = Item == null ? "" : string.Join("   ", Item.rewards.Select(Describe));
    }

    /// <summary>One package as the dialog lists it ("Coins x 500", "Unlimited lives 1h").</summary>
    public static string Describe(ShopItem.Package package)
    {
        var name = TobrinContext.Instance?.GetInventoryItemByID(package.itemId) is { name.Length: > 0 } definition ? definition.name : package.itemId;
        var text = package.IsUnlimitedMinutes ? "Unlimited " + name.ToLowerInvariant() + " " + DurationText.Short(package.count)
            : package.IsInfinite ? name + " unlimited" : name + " x " + package.count;
        // Each reward stays on one line when the list wraps.
        return text.Replace(' ', '\u00A0');
    }

    public override void OnEscape() => Answer(false);

    private void Answer(bool buy)
    {
        if (!SceneObject.ActiveSelf || PopupManager.CurrentPopup != this)
            return;
        PopupManager.Close(buy);
    }

    /// <summary>Makes the dialog's objects (inactive) under <paramref name="parent"/>, or as a root kept across scenes.</summary>
    public static PurchaseConfirmPopup Build(SceneObject? parent)
    {
        var frame = PopupFrame.Make<PurchaseConfirmPopup>(parent, PopupName, "Confirm Purchase", PanelSize, out var popup);
        var root = frame.Root;
        if (parent == null)
            root.KeepAcrossScenes();
        var body = frame.Body.SceneObject;
        frame.Close!.OnClick += () => popup.Answer(false);

        UiKit.Icon("Coin", body, "img_coin_top", new Vector2(0, 170), 100, 4);
        popup.itemName = UiKit.Label("Item", body, "", 42, new Vector2(0, 96), order: 5);
        popup.itemName.MaxWidth = PanelSize.X - 80;
        popup.contents = UiKit.Label("Contents", body, "", 26, new Vector2(0, 20), UiKit.Ink, wrap: PanelSize.X - 80, order: 5, outline: false);
        popup.price = UiKit.Label("Price", body, "", 46, new Vector2(0, -62), order: 5);
        UiKit.Label("Note", body, "Simulated store: nothing is charged", 22, new Vector2(0, -110), UiKit.Ink.WithAlpha(0.7f), order: 5, outline: false);

        popup.CancelButton = UiKit.Button("Cancel", body, "btn_red", "Cancel", CancelAt, ButtonSize, () => popup.Answer(false), order: 4);
        popup.BuyButton = UiKit.Button("Buy", body, "btn_green", "Buy", BuyAt, ButtonSize, () => popup.Answer(true), order: 4);

        root.SetActive(false);
        return popup;
    }
}
