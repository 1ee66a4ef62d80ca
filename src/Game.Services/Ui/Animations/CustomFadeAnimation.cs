using System.Collections;
using Engine.Rendering;
using Engine.Tweens;

namespace VexoModule.Ostrel;

/// <summary>The game's fade popup: the whole popup fades in and out through its alpha group.</summary>
public sealed class CustomFadeAnimation : PopupAnimation
{
    public AlphaGroup? _root;
    public float _inDuration = 0.1f;
    public float _outDuration = 0.1f;

    protected override bool HasRoot => _root != null;

    protected override IEnumerator In()
    {
        _root!.Alpha = 0f;
        yield return Until(Tweening.Fade(_root, 1f, _inDuration));
    }

    protected override IEnumerator Out()
    {
        _root!.Alpha = 1f;
        yield return Until(Tweening.Fade(_root, 0f, _outDuration));
    }
}
