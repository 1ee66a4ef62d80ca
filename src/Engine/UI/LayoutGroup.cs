using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Lines up the active children that have a <see cref="UIRect"/> along one axis, inside the padding, with
/// <see cref="Spacing"/> between them: a horizontal group from the left edge, centred on the height; a
/// vertical group from the top edge, centred on the width. With the size controls the children share the
/// inner length evenly and fill the inner breadth. It lays out on <see cref="Rebuild"/> and at the end of a
/// frame in which its children or its size changed.
/// </summary>
public abstract class LayoutGroup : SceneComponent
{
    private int laidOutSignature = -1;

    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }

    protected abstract bool IsHorizontal { get; }

    /// <summary>The length the children need along the axis, padding included.</summary>
    public float PreferredLength
    {
        get
        {
            var length = IsHorizontal ? PaddingLeft + PaddingRight : PaddingTop + PaddingBottom;
            var n = 0;
            foreach (var child in ActiveChildren())
            {
                length += IsHorizontal ? child.Width : child.Height;
                n++;
            }
            return length + Spacing * Math.Max(0, n - 1);
        }
    }

    public void Rebuild()
    {
        var own = GetComponent<UIRect>();
        if (own == null)
            return;
        GetComponent<ContentSizeFitter>()?.Fit();
        var size = own.Size;
        var inner = new Vector2(size.X - PaddingLeft - PaddingRight, size.Y - PaddingTop - PaddingBottom);
        var children = ActiveChildren().ToList();
        var share = children.Count == 0 ? 0f : ((IsHorizontal ? inner.X : inner.Y) - Spacing * (children.Count - 1)) / children.Count;
        var cursor = 0f;
        foreach (var child in children)
        {
            var w = IsHorizontal ? (ChildControlWidth ? share : child.Width) : (ChildControlWidth ? inner.X : child.Width);
            var h = IsHorizontal ? (ChildControlHeight ? inner.Y : child.Height) : (ChildControlHeight ? share : child.Height);
            var pivot = child.Pivot;
            if (IsHorizontal)
            {
                child.AnchorMin = child.AnchorMax = new Vector2(0f, 0.5f);
                child.SizeDelta = new Vector2(w, h);
                child.AnchoredPosition = new Vector2(PaddingLeft + cursor + w * pivot.X, (PaddingBottom - PaddingTop) / 2f + (pivot.Y - 0.5f) * h);
                cursor += w + Spacing;
            }
            else
            {
                child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1f);
                child.SizeDelta = new Vector2(w, h);
                child.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) / 2f + (pivot.X - 0.5f) * w, -(PaddingTop + cursor + h * (1f - pivot.Y)));
                cursor += h + Spacing;
            }
        }
        laidOutSignature = Signature(own);
        // Nested groups lay out inside the sizes just given, in the same pass.
        foreach (var child in children)
            child.SceneObject.GetComponent<LayoutGroup>()?.Rebuild();
    }

    protected override void OnEnabled() => Rebuild();

    protected override void OnLateFrame()
    {
        if (GetComponent<UIRect>() is { } own && Signature(own) != laidOutSignature)
            Rebuild();
    }

    private IEnumerable<UIRect> ActiveChildren()
    {
        foreach (var child in SceneObject.Children)
            if (child.ActiveSelf && child.GetComponent<UIRect>() is { } rect)
                yield return rect;
    }

    private int Signature(UIRect own)
    {
        // Checked at the end of every frame: the own size is found once (it walks up the parents) and each
        // child's size is taken inside it, not walked up again child by child; an index loop, so no
        // enumerator is boxed.
        var hash = new HashCode();
        var size = own.Size;
        hash.Add(size);
        var node = SceneObject;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            hash.Add(child.ActiveSelf);
            hash.Add(child.GetComponent<UIRect>()?.SizeWithin(size));
        }
        return hash.ToHashCode();
    }
}

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool IsHorizontal => true;
}

public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool IsHorizontal => false;
}

/// <summary>Sizes its rectangle to what the layout group on the same object needs: the width, the height, or both.</summary>
public sealed class ContentSizeFitter : SceneComponent
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }

    public void Fit()
    {
        if (GetComponent<UIRect>() is not { } own || GetComponent<LayoutGroup>() is not { } group)
            return;
        var size = own.SizeDelta;
        if (FitWidth && group is HorizontalLayoutGroup)
            size.X = group.PreferredLength - own.Size.X + own.SizeDelta.X;
        if (FitHeight && group is VerticalLayoutGroup)
            size.Y = group.PreferredLength - own.Size.Y + own.SizeDelta.Y;
        if (size != own.SizeDelta)
            own.SizeDelta = size;
    }
}
