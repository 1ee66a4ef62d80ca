using Engine.Tweens;

namespace Custom;

/// <summary>One step of a landing bounce: the offset factor and the duration, each by fall length.</summary>
public sealed class BounceInfo
{
    public KeyframeCurve? modifier;
    public KeyframeCurve? second;
}
