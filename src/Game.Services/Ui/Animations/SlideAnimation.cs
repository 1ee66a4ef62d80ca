/*
 * Moves a popup's root between its resting place at zero and an off-screen offset, using the
 * screen size measured on creation. In places the root outside and slides it to zero; Out does the
 * reverse and then puts it back at zero. The curtain field of the base class is not used here.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweens;
using Engine.UI;

namespace VexoModule.Ostrel;

/// <summary>The framework's slide popup: the root comes in from one side of the screen and leaves to another.</summary>
public sealed class SlideAnimation : PopupAnimation
{
    public UIRect? _root;
    public DIRECTION _inDirection = DIRECTION.RANDOM;
    public float _inDuration = 0.5f;
    public Ease _inEaseType = Ease.OutBack;
    public DIRECTION _outDirection = DIRECTION.RANDOM;
    public float _outDuration = 0.5f;
    public Ease _outEaseType = Ease.InBack;
    public Vector2 pixelSize;

    protected override bool HasRoot => _root != null;

    protected override void OnCreated() => pixelSize = SlideTarget.MeasurePixelSize();

    protected override IEnumerator In()
    {
        var root = _root!;
        root.AnchoredPosition = SlideTarget.GetTargetPosition(_inDirection, pixelSize);
        yield return Until(AnchoredMove(root, Vector2.Zero, _inDuration).SetEase(_inEaseType));
    }

    protected override IEnumerator Out()
    {
        var root = _root!;
        root.AnchoredPosition = Vector2.Zero;
        yield return Until(AnchoredMove(root, SlideTarget.GetTargetPosition(_outDirection, pixelSize), _outDuration).SetEase(_outEaseType));
        root.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Tweens the position through a getter and a setter; CustomSlideAnimation uses it for its
    /// panel and bars too.
    /// </summary>
    internal static Tween AnchoredMove(UIRect rect, Vector2 to, float duration) =>
        Tweening.Vector2(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration).SetTarget(rect);
}
