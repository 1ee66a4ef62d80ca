/*
 * Slides a popup panel, with optional top and bottom bars, on and off the screen while a black
 * curtain darkens behind it. AnimationIn and AnimationOut in the base class call In and Out once a
 * root is known to exist. Both put the curtain, panel and bar tweens on one sequence at set start
 * times, wait for the whole sequence, then call Rest. The screen size measured on creation gives
 * the panel its off-screen distance.
 */
using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Tweens;
using Engine.UI;

namespace VexoModule.Ostrel;

/// <summary>
/// The game's sliding popup: after the curtain, the panel slides in from a side while optional top and
/// bottom bars slide in from above and below; closing slides them out before the curtain fades.
/// </summary>
public sealed class CustomSlideAnimation : PopupAnimation
{
    public UIRect? _root;
    public UIRect? _topSlideRoot;
    public UIRect? _bottomSlideRoot;
    public float _inCurtainAlpha = 0.8f;
    public float _inCurtainDuration = 0.125f;
    public float _inAfterCurtainDelay;
    public DIRECTION _inDirection = DIRECTION.RANDOM;
    public float _inDuration = 0.4f;
    public Ease _inEaseType = Ease.OutBack;
    public float _inAmplitude = 1f;
    public float _outCurtainDuration = 0.15f;
    public float _outBeforeCurtainDelay = 0.2f;
    public DIRECTION _outDirection = DIRECTION.RANDOM;
    public float _outDuration = 0.4f;
    public Ease _outEaseType = Ease.InBack;
    public float _outAmplitude = 1f;
    public Vector2 pixelSize;

    protected override bool HasRoot => _root != null;

    /// <summary>
    /// Measured once, so a later change of screen size does not reach the slide distance; without a
    /// main camera the size is zero and the panel does not travel.
    /// </summary>
    protected override void OnCreated() => pixelSize = SlideTarget.MeasurePixelSize();

    protected override IEnumerator In()
    {
        var sequence = Tweening.Sequence();
        if (_curtain != null)
        {
            var target = Color.Black.WithAlpha(_inCurtainAlpha);
            // A zero duration starts the curtain at its final alpha, so no clear curtain shows
            // before the tween acts.
            _curtain.Color = _inCurtainDuration > 0f ? Color.Black.WithAlpha(0f) : target;
            sequence.Insert(0f, Tweening.Color(_curtain, target, _inCurtainDuration));
        }
        var root = _root!;
        if (_inDuration <= 0f)
            root.SceneObject.SetActive(true);
        root.AnchoredPosition = SlideTarget.GetTargetPosition(_inDirection, pixelSize);
        sequence.Insert(_inAfterCurtainDelay, Slide(root, Vector2.Zero, _inDuration, _inEaseType, _inAmplitude));
        foreach (var (bar, up) in Bars())
        {
            bar.AnchoredPosition = BarOffset(bar, up);
            sequence.Insert(_inAfterCurtainDelay, Slide(bar, Vector2.Zero, _inDuration, _inEaseType, _inAmplitude));
        }
        yield return Until(sequence);
        Rest();
    }

    protected override IEnumerator Out()
    {
        var sequence = Tweening.Sequence();
        // With the defaults the curtain fades from 0.2 to 0.35 seconds, inside the 0.4 second
        // slide, so the sequence ends with the slide.
        if (_curtain != null)
            sequence.Insert(_outBeforeCurtainDelay, CurtainOut(_outCurtainDuration));
        var root = _root!;
        // A zero-length exit hides the panel at once; Rest turns it active again after the
        // sequence.
        if (_outDuration <= 0f)
            root.SceneObject.SetActive(false);
        root.AnchoredPosition = Vector2.Zero;
        sequence.Insert(0f, Slide(root, SlideTarget.GetTargetPosition(_outDirection, pixelSize), _outDuration, _outEaseType, _outAmplitude));
        foreach (var (bar, up) in Bars())
            sequence.Insert(0f, Slide(bar, BarOffset(bar, up), _outDuration, _outEaseType, _outAmplitude));
        yield return Until(sequence);
        Rest();
    }

    private IEnumerable<(UIRect Bar, bool Up)> Bars()
    {
        if (_topSlideRoot != null)
            yield return (_topSlideRoot, true);
        if (_bottomSlideRoot != null)
            yield return (_bottomSlideRoot, false);
    }

    /// <summary>
    /// A bar hides by its own height: with a SizeDelta.Y of 120 the top bar goes to +120 and the
    /// bottom bar to -120, positive Y being up.
    /// </summary>
    private static Vector2 BarOffset(UIRect bar, bool up) => new(0, up ? bar.SizeDelta.Y : -bar.SizeDelta.Y);

    private static Tween Slide(UIRect rect, Vector2 to, float duration, Ease ease, float amplitude) =>
        SlideAnimation.AnchoredMove(rect, to, duration).SetEase(ease, amplitude);

    // The panel ends active at full size where it stands; the bars return to their places.
    private void Rest()
    {
        _root!.SceneObject.SetActive(true);
        _root.SceneObject.LocalScale = Vector3.One;
        foreach (var (bar, _) in Bars())
            bar.AnchoredPosition = Vector2.Zero;
    }
}
