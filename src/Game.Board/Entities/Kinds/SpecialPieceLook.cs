using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>What the special piece views share: their templates' parts, the shrink of a hit, and the marks spread over a rectangle piece.</summary>
public static class SpecialPieceLook
{
    public const float HitShrinkSeconds = 0.3f;
    public const string RectOffsetName = "RectOffset";

    /// <summary>The tint of a piece whose colour is still to be drawn: the plain piece's.</summary>
    public static readonly Color Grey = CustomNormalPieceView.RandomTint;

    /// <summary>The hit shrinks the piece to nothing (not awaited).</summary>
    public static Tween ShrinkAway(EntityView view, float seconds = HitShrinkSeconds) => view.SceneObject.TweenScale(Vector3.Zero, seconds);

    /// <summary>A child object showing one sprite at cell size.</summary>
    public static SpriteRenderer Picture(SceneObject parent, string name, string? sprite, int order = 100, float size = PlainEntityView.SpriteScale)
    {
        var node = new SceneObject(parent.Host, name, parent) { LocalScale = new Vector3(size, size, 1) };
        return (SpriteRenderer)node.AddComponent(new SpriteRenderer { Sprite = sprite == null ? null : BoardSprites.Find(sprite), SortingOrder = order });
    }

    /// <summary>Deactivates every direct child of the object.</summary>
    public static void HideAllChildren(SceneObject root)
    {
        foreach (var child in root.Children)
            child.SetActive(false);
    }

    /// <summary>
    /// A "RectOffset" child with one mark per possible hit ("0", "1", ...), laid out in a row over the
    /// cell; the views stretch it over their rectangle.
    /// </summary>
    public static SceneObject RectMarks(SceneObject parent, string bodySprite, string markSprite, int marks)
    {
        var offset = new SceneObject(parent.Host, RectOffsetName, parent);
        Picture(offset, "body", bodySprite, 99);
        for (var i = 0; i < marks; i++)
        {
            var mark = Picture(offset, i.ToString(System.Globalization.CultureInfo.InvariantCulture), markSprite, 101, PlainEntityView.SpriteScale * 0.22f);
            var x = (i - (marks - 1) / 2f) * PlainEntityView.SpriteScale * 0.24f;
            mark.SceneObject.LocalPosition = new Vector3(x, -PlainEntityView.SpriteScale * 0.3f, 0);
        }
        return offset;
    }

    /// <summary>One mark per hit still needed; the marks stretch over the rectangle from the anchor cell, or sit in one cell on the palette and as a goal.</summary>
    public static void DrawRect(SceneObject? root, int maxDurability, int durability, int width, int height, bool oneCell)
    {
        var offset = root?.FindChild(RectOffsetName);
        if (offset == null)
            return;
        // The template holds marks for the most hits any block takes; a block shows those it has left.
        for (var i = 0; offset.FindChild(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } mark; i++)
            mark.SetActive(i < durability && i < maxDurability);
        if (oneCell)
        {
            offset.LocalPosition = Vector3.Zero;
            offset.LocalScale = Vector3.One;
            return;
        }
        var w = PlayGameView.DefaultTileWidth;
        var h = PlayGameView.DefaultTileHeight;
        offset.LocalPosition = new Vector3((width - 1) * 0.5f * w, (height - 1) * 0.5f * h, 0);
        offset.LocalScale = new Vector3(width, height, 0);
    }
}
