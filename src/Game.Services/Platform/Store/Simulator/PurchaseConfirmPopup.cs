using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;
using VexoModule.Ostrel;

namespace Quarnex;

/// <summary>
/// The purchase simulator's confirmation: the pack's name, its price and what it holds, with "Buy" and
/// "Cancel". No money changes hands: buying answers the simulated store with a success. The dialog is
/// built on first use (in reference pixels, 720 x 1280 about the centre), kept with the module object and
/// shown through the popup manager; Back cancels.
/// </summary>
public sealed class PurchaseConfirmPopup : PopupHandler
{
    public const string PopupName = "PurchaseConfirmPopup";
    public const string SortingLayer = "Popup";

    public static readonly Vector2 PanelSize = new(600, 560);
    public static readonly Vector2 BuyAt = new(130, -200);
    public static readonly Vector2 CancelAt = new(-130, -200);
    public static readonly Vector2 ButtonSize = new(220, 88);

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
        price.Text = Item?.GetPriceString() ?? "";
        contents.Text = Item == null ? "" : string.Join("   ", Item.rewards.Select(Describe));
    }

    private static string Describe(ShopItem.Package package)
    {
        var name = TobrinContext.Instance?.GetInventoryItemByID(package.itemId) is { name.Length: > 0 } definition ? definition.name : package.itemId;
        var text = package.IsUnlimitedMinutes ? "Unlimited " + name.ToLowerInvariant() + " " + Duration(package.count)
            : package.IsInfinite ? name + " unlimited" : name + " x " + package.count;
        // Each reward stays on one line when the list wraps.
        return text.Replace(' ', '\u00A0');
    }

    /// <summary>Minutes as a player reads them: "45 min", "2 h", "1 h 30 min".</summary>
    public static string Duration(int minutes) => (minutes / 60, minutes % 60) switch
    {
        (0, var m) => m + " min",
        (var h, 0) => h + " h",
        var (h, m) => h + " h " + m + " min",
    };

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
        var root = new SceneObject(PopupName, parent);
        if (parent == null)
            root.KeepAcrossScenes();
        var canvas = root.AddComponent<UICanvas>();
        canvas.SortingLayer = SortingLayer;
        var popup = root.AddComponent<PurchaseConfirmPopup>();

        // A dim cover that also takes the presses aimed at whatever lies beneath.
        var cover = Sprite("Cover", root, PurchaseDialogPainter.Pixel("purchase_cover"), 0);
        cover.Color = new Color(0.02f, 0.01f, 0.08f, 0.62f);
        cover.SceneObject.LocalScale = new Vector3(4000, 4000, 1);
        cover.SceneObject.AddComponent<BoxCollider>().Size = Vector2.One;

        var panel = Sprite("Panel", root, PurchaseDialogPainter.RoundedPanel(96, 36, 6, PurchaseDialogPainter.PanelTop,
            PurchaseDialogPainter.PanelBottom, PurchaseDialogPainter.PanelRim, "purchase_panel"), 1);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = PanelSize;

        var ribbon = Sprite("Ribbon", root, PurchaseDialogPainter.Pill(84, Color.FromBytes(0x9B, 0x4D, 0xE0), Color.FromBytes(0x4A, 0x1C, 0x7A), "purchase_ribbon"), 2);
        ribbon.DrawMode = SpriteDrawMode.Sliced;
        ribbon.Size = new Vector2(420, 84);
        ribbon.SceneObject.LocalPosition = new Vector3(0, PanelSize.Y / 2 - 10, 0);
        var title = Label("Title", ribbon.SceneObject, "Confirm Purchase", 40, Color.White, Vector2.Zero);
        title.OutlineColor = Color.FromBytes(0x3A, 0x14, 0x6E);
        title.OutlineWidth = 3;

        var coin = Sprite("Coin", root, PurchaseDialogPainter.Coin(96, "purchase_coin"), 2);
        coin.SceneObject.LocalPosition = new Vector3(0, 168, 0);

        popup.itemName = Label("Item", root, "", 42, Color.FromBytes(0x5A, 0x2A, 0x0E), new Vector2(0, 92));
        popup.itemName.MaxWidth = PanelSize.X - 60;
        popup.contents = Label("Contents", root, "", 24, Color.FromBytes(0x7A, 0x4E, 0x2A), new Vector2(0, 8));
        popup.contents.WrapWidth = PanelSize.X - 40;
        popup.price = Label("Price", root, "", 36, Color.FromBytes(0x2E, 0x7D, 0x32), new Vector2(0, -100));
        Label("Note", root, "Simulated store: nothing is charged", 22, Color.FromBytes(0x9A, 0x7A, 0x5A), new Vector2(0, -138));

        popup.CancelButton = MakeButton(root, "Cancel", "Cancel", CancelAt, PurchaseDialogPainter.CancelFill, PurchaseDialogPainter.CancelRim);
        popup.CancelButton.OnClick += () => popup.Answer(false);
        popup.BuyButton = MakeButton(root, "Buy", "Buy", BuyAt, PurchaseDialogPainter.BuyFill, PurchaseDialogPainter.BuyRim);
        popup.BuyButton.OnClick += () => popup.Answer(true);

        root.SetActive(false);
        return popup;
    }

    private static Button MakeButton(SceneObject root, string name, string text, Vector2 at, Color fill, Color rim)
    {
        var face = Sprite(name, root, PurchaseDialogPainter.Pill(88, fill, rim, "purchase_button_" + name.ToLowerInvariant()), 3);
        face.DrawMode = SpriteDrawMode.Sliced;
        face.Size = ButtonSize;
        face.SceneObject.LocalPosition = new Vector3(at, 0);
        face.SceneObject.AddComponent<BoxCollider>().Size = ButtonSize;
        var label = Label("Label", face.SceneObject, text, 38, Color.White, new Vector2(0, 2));
        label.OutlineColor = Shade(rim);
        label.OutlineWidth = 3;
        return face.SceneObject.AddComponent<Button>();
    }

    private static Color Shade(Color c) => new(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, 1f);

    private static SpriteRenderer Sprite(string name, SceneObject parent, Sprite sprite, int order) =>
        UiKit.PlainSprite(name, parent, sprite, SortingLayer, order);

    private static TextLabel Label(string name, SceneObject parent, string text, float size, Color color, Vector2 at) =>
        UiKit.PlainLabel(name, parent, text, size, color, at, SortingLayer);
}
