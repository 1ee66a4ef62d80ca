using System.Collections;
using System.Numerics;
using Engine.Tweens;
using Engine.UI;

namespace VexoModule.Ostrel;

/// <summary>
/// The game's popup opening: the curtain darkens while the panel grows from just below full size with
/// a lively overshoot; closing removes the panel at once and lets the curtain fade.
/// </summary>
public sealed class CustomScaleAnimation : PopupAnimation
{
    public UIRect? _root;
    public float _inCurtainAlpha = 0.8f;
    public float _inCurtainDuration = 0.125f;
    public float _inAfterCurtainDelay;
    public Vector3 _inStartScale = new(0.98f, 0.98f, 0.98f);
    public float _inDuration = 0.25f;
    public Ease _inEaseType = Ease.OutBack;
    public float _inAmplitude = 10f;
    public float _outCurtainDuration = 0.15f;
    public float _outBeforeCurtainDelay;
    public float _outDuration;
    public Ease _outEaseType = Ease.InBack;
    public float _outAmplitude = 1f;

    protected override bool HasRoot => _root != null;

    protected override IEnumerator In()
    {
        var sequence = Tweening.Sequence();
        if (_curtain != null)
            sequence.Insert(0f, CurtainIn(_inCurtainAlpha, _inCurtainDuration));
        var root = _root!.SceneObject;
        root.LocalScale = _inStartScale;
        if (_inDuration <= 0f)
            root.SetActive(true);
        sequence.Insert(_inAfterCurtainDelay, Tweening.Scale(root, Vector3.One, _inDuration).SetEase(_inEaseType, _inAmplitude));
        yield return Until(sequence);
        Rest(root);
    }

    protected override IEnumerator Out()
    {
        var sequence = Tweening.Sequence();
        if (_curtain != null)
            sequence.Insert(_outBeforeCurtainDelay, CurtainOut(_outCurtainDuration));
        var root = _root!.SceneObject;
        if (_outDuration <= 0f)
            root.SetActive(false);
        sequence.Insert(0f, Tweening.Scale(root, Vector3.Zero, _outDuration).SetEase(_outEaseType, _outAmplitude));
        yield return Until(sequence);
        Rest(root);
    }

    // The panel ends active at full size either way, ready for the next opening.
    private static void Rest(Engine.Scenes.SceneObject root)
    {
        root.SetActive(true);
        root.LocalScale = Vector3.One;
    }
}
