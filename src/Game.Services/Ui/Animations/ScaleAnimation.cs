/*
 * Opens and closes a popup by scaling its root, with optional fades of the root's alpha group. In
 * and Out start the curtain and fade tweens without waiting for them; the scale tween alone
 * decides when the animation ends. OnCreated has to find or add the alpha group first, as both
 * fades are skipped without one.
 */
using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;

namespace VexoModule.Ostrel;

/// <summary>The framework's scale popup: the root scales from a start scale to one (optionally fading in), and back to an end scale.</summary>
public sealed class ScaleAnimation : PopupAnimation
{
    public UIRect? _root;
    public float _inCurtainAlpha = 0.75f;
    public float _inCurtainDuration = 0.125f;
    public Vector3 _inStartScale = Vector3.Zero;
    public float _inDuration = 0.25f;
    public Ease _inEaseType = Ease.OutBack;
    public bool _inFadeRoot;
    public Vector3 _outEndScale = Vector3.Zero;
    public float _outDuration;
    public Ease _outEaseType = Ease.Linear;
    public bool _outFadeRoot;
    public AlphaGroup? canvasGroup;

    protected override bool HasRoot => _root != null;

    protected override void OnCreated()
    {
        if (_root == null)
            return;
        canvasGroup = _root.SceneObject.GetComponent<AlphaGroup>();
        if (canvasGroup == null && (_inFadeRoot || _outFadeRoot))
            canvasGroup = _root.SceneObject.AddComponent<AlphaGroup>();
    }

    protected override IEnumerator In()
    {
        CurtainIn(_inCurtainAlpha, _inCurtainDuration);
        if (_inFadeRoot && canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
            Tweening.Fade(canvasGroup, 1f, _inDuration);
        }
        var root = _root!.SceneObject;
        root.LocalScale = _inStartScale;
        yield return Until(Tweening.Scale(root, Vector3.One, _inDuration).SetEase(_inEaseType));
    }

    protected override IEnumerator Out()
    {
        // Closing has no curtain time of its own: the curtain fades for as long as the root
        // scales.
        CurtainOut(_outDuration);
        if (_outFadeRoot && canvasGroup != null)
            Tweening.Fade(canvasGroup, 0f, _outDuration);
        yield return Until(Tweening.Scale(_root!.SceneObject, _outEndScale, _outDuration).SetEase(_outEaseType));
        // The alpha goes back to one so that an opening without _inFadeRoot does not show an
        // invisible root.
        if (canvasGroup != null)
            canvasGroup.Alpha = 1f;
    }
}
