using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Gemlight.Ui;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// Builds the play screen's booster mask: dark panels that frame the board (refitted to the board each
/// time they come on), a shade over the booster bar that lets taps through to its buttons, and the
/// description strip over the top bar. Taps on the panels beside the board cancel the selection.
/// </summary>
public static class BoosterMaskView
{
    public const string ObjectName = "Booster Mask";

    /// <summary>Above the top bar, its goal icons and the screen's own buttons; below the popups.</summary>
    public const string CanvasLayer = BoardMaterials.MissionEffectSortingLayer;
    public const int CanvasOrder = 30000;

    public static readonly Color Shade = Color.Black.WithAlpha(0.62f);

    /// <summary>The panels reach this far past the board, beyond any screen's edge.</summary>
    private const float Far = 2400f;

    /// <summary>The board's frame is drawn a little outside its tiles.</summary>
    private const float FrameMargin = 10f;

    public static readonly Vector2 DescriptionCentre = new(0, 528);
    public static readonly Vector2 DescriptionSize = new(660, 150);

    public static PlayMaskHandler Build(SceneObject parent, PlayPage page, float barTop)
    {
        var canvas = UiKit.Canvas(ObjectName, CanvasLayer, CanvasOrder, parent).SceneObject;
        var handler = canvas.AddComponent<PlayMaskHandler>();
        var top = Panel(canvas, "Top", handler);
        var left = Panel(canvas, "Left", handler);
        var right = Panel(canvas, "Right", handler);
        var below = Panel(canvas, "Below Board", handler);
        // Over the bar the shade only darkens: the bar's other buttons stay tappable through it.
        var barShade = UiKit.Image("Bar Shade", canvas, "white", Vector2.Zero, Vector2.One, order: 0);
        barShade.Color = Shade;

        var strip = UiKit.Image("Booster Description", canvas, "content_bg_01", DescriptionCentre, DescriptionSize, order: 2).SceneObject;
        handler.boosterImage = UiKit.Icon("Booster Image", strip, "icon_booster_hammer_bic", new Vector2(-240, 0), 112, order: 3);
        handler.boosterText = UiKit.Label("Booster Text", strip, "", 34, new Vector2(60, 0), UiKit.Ink, wrap: 440, order: 4, outline: false);
        handler.boosterInfoRoot = strip;

        handler.fitToBoard = () =>
        {
            if (BoardRect(page, canvas) is not var (min, max))
                return;
            Place(top, new Vector2(-Far, max.Y), new Vector2(Far, Far));
            Place(left, new Vector2(-Far, min.Y), new Vector2(min.X, max.Y));
            Place(right, new Vector2(max.X, min.Y), new Vector2(Far, max.Y));
            Place(below, new Vector2(-Far, barTop), new Vector2(Far, min.Y));
            Place(barShade.SceneObject, new Vector2(-Far, -Far), new Vector2(Far, MathF.Min(barTop, min.Y)));
        };
        return handler;
    }

    private static SceneObject Panel(SceneObject canvas, string name, PlayMaskHandler handler)
    {
        var panel = UiKit.Image(name, canvas, "white", Vector2.Zero, Vector2.One, order: 0);
        panel.Color = Shade;
        panel.SceneObject.AddComponent<BoxCollider>();
        panel.SceneObject.AddComponent<Button>().OnClick += handler.OnClickMiddleBackground;
        return panel.SceneObject;
    }

    private static void Place(SceneObject panel, Vector2 min, Vector2 max)
    {
        var size = Vector2.Max(max - min, Vector2.Zero);
        panel.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), (min + max) / 2f, size);
    }

    /// <summary>The shown board's corners in the canvas's space, or null while no board is laid out.</summary>
    private static (Vector2 Min, Vector2 Max)? BoardRect(PlayPage page, SceneObject canvas)
    {
        if (page.gameView is not { } view || view.Controller is not { } controller)
            return null;
        var half = controller.Initializer.TileWidth * view.SceneObject.LossyScale.X / 2f + FrameMargin;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var tile in controller.Tiles)
        {
            if (!tile.CanShow(DrawMode.GAME) || !controller.IsInsideCurrentCamera(tile) || view.GetTileView(tile) is not { } tileView)
                continue;
            var at = canvas.InverseTransformPoint(new Vector2(tileView.SceneObject.Position.X, tileView.SceneObject.Position.Y));
            min = Vector2.Min(min, at - new Vector2(half));
            max = Vector2.Max(max, at + new Vector2(half));
        }
        return min.X <= max.X ? (min, max) : null;
    }
}
