namespace Engine.Tweens;

/// <summary>Easing curves: linear and the standard in/out/in-out families. Back and elastic take an overshoot.</summary>
public enum Ease
{
    Linear = 0,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Follows a <see cref="KeyframeCurve"/> set with <see cref="Tween.SetEase(KeyframeCurve)"/>.</summary>
    Curve,
}
