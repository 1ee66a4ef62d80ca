using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A screen rectangle laid out against its parent's: anchors (0..1 of the parent's rectangle), a pivot,
/// a position of the pivot from the anchors' reference point and a size added to the anchors' span.
/// A parent without one is the whole screen (the reference size) centred on the object's origin, as the
/// UI camera of every screen is. The rectangle places its object, and sizes a sliced or tiled sprite and
/// a box collider on it, so a panel, its art and its hit area stay one shape.
/// </summary>
public sealed class UIRect : SceneComponent
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 laidOutParentSize = new(-1f, -1f);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Layout(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Layout(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; Layout(); } }

    /// <summary>Where the pivot sits from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Layout(); } }

    /// <summary>The size beyond the anchors' span (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Layout(); } }

    /// <summary>Whether a sliced or tiled sprite and a box collider on the object take the rectangle's size.</summary>
    public bool SizesRenderers { get; set; } = true;

    /// <summary>The rectangle's size.</summary>
    public Vector2 Size => SizeWithin(ParentSize());

    /// <summary>The size inside a parent of <paramref name="parentSize"/>: a parent that knows its own size asks this instead of walking up again.</summary>
    internal Vector2 SizeWithin(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>Both anchors at one point of the parent (0..1) with a fixed size: the common corner or edge placement.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        anchoredPosition = position;
        sizeDelta = size;
        Layout();
    }

    /// <summary>Stretches over the parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        // The size beyond the anchors spreads by the pivot, so the pivot's offset keeps the inset even.
        anchoredPosition = inset * (Vector2.One - 2f * pivot);
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        Layout();
    }

    /// <summary>Places the object now from the current settings and the parent's rectangle.</summary>
    public void Layout()
    {
        if (SceneObject is null)
            return;
        var parentSize = ParentSize();
        laidOutParentSize = parentSize;
        var parentPivot = SceneObject.Parent?.GetComponent<UIRect>()?.pivot ?? new Vector2(0.5f, 0.5f);
        var parentMin = -parentSize * parentPivot;
        var low = parentMin + parentSize * anchorMin;
        var high = parentMin + parentSize * anchorMax;
        var reference = Vector2.Lerp(low, high, pivot);
        var at = reference + anchoredPosition;
        var z = SceneObject.LocalPosition.Z;
        SceneObject.LocalPosition = new Vector3(at, z);
        if (SizesRenderers)
            SizeRenderers(high - low + sizeDelta);
    }

    private void SizeRenderers(Vector2 size)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { DrawMode: not SpriteDrawMode.Simple } sprite:
                    sprite.Size = size;
                    break;
                case BoxCollider box:
                    box.Size = size;
                    box.Offset = (new Vector2(0.5f, 0.5f) - pivot) * size;
                    break;
            }
        }
    }

    private Vector2 ParentSize()
    {
        if (SceneObject?.Parent?.GetComponent<UIRect>() is { } parent)
            return parent.Size;
        return SceneObject?.Host.Rendering.ReferenceSize ?? Vector2.Zero;
    }

    protected override void OnEnabled() => Layout();

    // A parent that changed size (or a screen of another shape) takes its children along at the frame's end.
    protected override void OnLateFrame()
    {
        if (ParentSize() != laidOutParentSize)
            Layout();
    }
}
