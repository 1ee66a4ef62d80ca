/*
 * Pops a root open by chaining three scale tweens and waiting for them, while the curtain darkens
 * on a tween that is not waited for; closing only lets one frame pass and leaves curtain and root
 * as they are.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweens;
using Engine.UI;

namespace VexoModule.Ostrel;

/// <summary>The framework's plain popup opening: the root grows from nothing in three scale steps (a small bounce); closing takes one frame.</summary>
public sealed class DefaultAnimation : PopupAnimation
{
    public const string SequenceId = "Ostrel_PopupOpen";

    public UIRect? _root;
    public float _inCurtainAlpha = 0.75f;
    public float _inCurtainDuration = 0.12f;
    public float _inDuration = 0.25f;

    protected override bool HasRoot => _root != null;

    protected override IEnumerator In()
    {
        CurtainIn(_inCurtainAlpha, _inCurtainDuration);
        var root = _root!.SceneObject;
        root.LocalScale = Vector3.Zero;
        // The shares 0.48, 0.32 and 0.2 add up to one, so 0.25 seconds splits into 0.12, 0.08 and
        // 0.05.
        var sequence = Tweening.Sequence().SetId(SequenceId).SetTarget(root)
            .Append(Tweening.Scale(root, 1.02f, _inDuration * 0.48f))
            .Append(Tweening.Scale(root, 0.995f, _inDuration * 0.32f))
            .Append(Tweening.Scale(root, 1f, _inDuration * 0.2f));
        yield return Until(sequence);
    }

    protected override IEnumerator Out()
    {
        yield return null;
    }
}
