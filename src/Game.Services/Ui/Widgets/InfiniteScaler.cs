using Engine.Scenes;
using Engine.Tweens;

namespace Gemlight.Ui;

/// <summary>A pulse for attention marks: the object swells to 1.1 and back, for as long as it is enabled.</summary>
public sealed class InfiniteScaler : SceneComponent
{
    public Tween tween;

    protected override void OnEnabled() =>
        tween = SceneObject.TweenScale(1.1f, 0.75f).SetLoops(-1, LoopKind.Yoyo);

    protected override void OnDisabled()
    {
        tween.Kill();
        tween = default;
    }
}
