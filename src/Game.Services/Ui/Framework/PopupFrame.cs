using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Gemlight.Ui;
using VexoModule.Ostrel;

/// <summary>
/// The frame every game popup is built in: a screen canvas on the popup layer, a curtain that dims what is
/// behind (a tap on it reaches the popup), the panel with its ribbon title and an optional close button,
/// and the game's scale-in opening.
/// </summary>
public sealed class PopupFrame
{
    public const string Layer = "Popup";

    public required SceneObject Root { get; init; }
    public required UIRect Body { get; init; }
    public required SceneObject Panel { get; init; }
    public required SpriteRenderer PanelImage { get; init; }
    public required SpriteRenderer Curtain { get; init; }
    public required Button CurtainButton { get; init; }
    public TextLabel? Title { get; init; }
    public Button? Close { get; init; }

    /// <summary>
    /// Builds the frame with the handler component <typeparamref name="T"/> on its root (a scene root when
    /// <paramref name="parent"/> is null). A title of null leaves out the ribbon; <paramref name="panelSprite"/> null leaves out the panel picture (a banner).
    /// </summary>
    public static PopupFrame Make<T>(SceneObject? parent, string name, string? title, Vector2 size, out T handler,
        bool closeButton = true, string? panelSprite = "popup_bg", Vector2? offset = null) where T : PopupHandler, new()
    {
        var root = UiKit.Canvas(name, Layer, 0, parent).SceneObject;
        var curtain = UiKit.Curtain("Curtain", root, Color.Black.WithAlpha(0f));
        var curtainButton = curtain.SceneObject.AddComponent<Button>();
        var body = UiKit.Rect("Root", root, new Vector2(0.5f, 0.5f), offset ?? Vector2.Zero, size);
        // The panel takes the taps that land on it, so only the dimmed backdrop counts as a tap outside.
        var panelImage = UiKit.Image("Panel", body.SceneObject, panelSprite ?? "white", Vector2.Zero, size, order: 1);
        if (panelSprite == null)
            panelImage.Color = Color.White.WithAlpha(0f);
        panelImage.SceneObject.AddComponent<BoxCollider>();
        panelImage.SceneObject.GetComponent<UIRect>()!.Layout();
        var panel = panelImage.SceneObject;
        TextLabel? titleLabel = null;
        if (title != null)
        {
            // On the body, not the panel: a popup that resizes its panel keeps its title where it is.
            UiKit.Image("Ribbon", body.SceneObject, "ribbon_popup_bg", new Vector2(0, size.Y / 2f - 6f), new Vector2(540, 136), order: 3);
            titleLabel = UiKit.Label("Title", body.SceneObject, title, 50, new Vector2(0, size.Y / 2f + 8f), order: 4);
        }
        Button? close = null;
        if (closeButton)
            close = UiKit.Button("Close", body.SceneObject, "btn_close", "", new Vector2(size.X / 2f - 34f, size.Y / 2f - 34f), new Vector2(88, 88), order: 6);
        UiKit.ScaleInOpening(root, body, curtain);
        handler = root.AddComponent<T>();
        return new PopupFrame
        {
            Root = root,
            Body = body,
            Panel = panel,
            PanelImage = panelImage,
            Curtain = curtain,
            CurtainButton = curtainButton,
            Title = titleLabel,
            Close = close,
        };
    }
}
