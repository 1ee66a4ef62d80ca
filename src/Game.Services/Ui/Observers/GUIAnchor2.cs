/*
 * Adapts a placed object to the camera's width-to-height ratio. Creation stores the authored
 * position and scale, then RecalcLayout compares the camera's ratio with the design one and works
 * out new positions from the stored one. A horizontal pass runs for wider and narrower views, and
 * a vertical pass follows only for narrower ones. Callers that change the anchors, rate or camera
 * must call RecalcLayout themselves, since nothing here watches for changes.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.QuarnexTools;

public enum eScaleType
{
    NONE = 0,
    ALL = 1,
    HORIZON = 2,
    /// <summary>
    /// The two ORTH modes take effect only in views narrower than the design, growing by the
    /// inverse ratio; ORTH_HORIZON stretches Y alone.
    /// </summary>
    ORTH_ALL = 3,
    ORTH_HORIZON = 4,
}

/// <summary>
/// Shifts and scales an object placed for the design aspect (2:3 portrait, 3:2 landscape) to the camera's
/// aspect: anchored sides move by the difference, both sides spread about the camera, and the chosen scale
/// follows. Screens whose aspect equals the design one, or lies outside <see cref="range"/>, keep the placement.
/// </summary>
public sealed class GUIAnchor2 : SceneComponent
{
    public const float LandscapeAspect = 1.5f;
    public const float PortraitAspect = 0.6666667f;

    [Serializable]
    public struct Range
    {
        public float min;
        public float max;

        public Range(float min, float max) { this.min = min; this.max = max; }

        public override readonly string ToString() => $"min({min}), max({max})";
    }

    [Serializable]
    public struct Anchor
    {
        public bool left;
        public bool right;
        public bool top;
        public bool bottom;
    }

    public Camera? viewCamera;
    public Range range = new(0f, 2f);
    public Anchor anchor;
    public eScaleType scale = eScaleType.NONE;
    public float rate = 1f;
    public Vector3 position;
    public Vector3 localScale;
    public float _aspect = LandscapeAspect;

    protected override void OnCreated()
    {
        // Must be stored before RecalcLayout, which reads both as its starting point.
        position = SceneObject.Position;
        localScale = SceneObject.LocalScale;
        RecalcLayout();
    }

    /// <summary>The observer's portrait test without the rotation lock.</summary>
    public static bool IsPortrate() => OrientationObserver.IsPortraitScreen();

    public void RecalcLayout()
    {
        if (viewCamera == null)
        {
            if ((anchor.left && anchor.right) || (anchor.top && anchor.bottom))
                Log.Warning("Invalid Camera !!!");
            viewCamera = Camera.Main;
        }
        if (viewCamera == null)
            return;
        _aspect = IsPortrate() ? PortraitAspect : LandscapeAspect;
        var size = viewCamera.TargetSize * new Vector2(viewCamera.Viewport.Z, viewCamera.Viewport.W);
        if (size.Y <= 0)
            return;
        var ca = size.X / size.Y;
        // Turns the ratio over when the target and the design lie on different sides of 1: 720 x
        // 1280 gives 0.5625, which becomes 1.78 against 1.5.
        if ((ca > 1) != (_aspect > 1))
            ca = 1 / ca;
        if (ca == _aspect || ca <= range.min || ca >= range.max)
            return;
        var p = position;
        var s = localScale;
        var o = viewCamera.OrthographicSize;
        var camera = viewCamera.SceneObject.Position;

        // A single side moves by the change in half-width: at size 480, ratio 0.5625 and rate 1,
        // 480 * (0.6667 - 0.5625) shifts a left anchor 50 to the right. Null means no side is
        // anchored and X stays.
        float? x = anchor.left && anchor.right ? rate * ((p.X - camera.X) * ca / _aspect) + camera.X
            : anchor.left ? rate * o * (_aspect - ca) + p.X
            : anchor.right ? p.X - rate * o * (_aspect - ca)
            : null;
        if (x is { } hx)
            SceneObject.Position = new Vector3(hx, p.Y, p.Z);
        if (scale == eScaleType.ALL)
            SceneObject.LocalScale *= rate * ca / _aspect;
        else if (scale == eScaleType.HORIZON)
            SceneObject.LocalScale = new Vector3(s.X * rate * ca / _aspect, s.Y, s.Z);

        if (ca >= _aspect)
            return;
        // For ratio 0.5625 against 0.6667, k is about 0.185, so at size 480 and rate 1 a top
        // anchor rises by about 89 and a bottom one drops as far.
        var k = _aspect / ca - 1;
        float? y = anchor.top && anchor.bottom ? rate * ((p.Y - camera.Y) * _aspect / ca) + camera.Y
            : anchor.top ? k * o * rate + p.Y
            : anchor.bottom ? p.Y - k * o * rate
            : null;
        if (y is { } vy)
            SceneObject.Position = new Vector3(p.X, vy, p.Z);
        if (scale == eScaleType.ORTH_ALL)
            SceneObject.LocalScale *= _aspect * rate / ca;
        else if (scale == eScaleType.ORTH_HORIZON)
            SceneObject.LocalScale = new Vector3(s.X, s.Y * _aspect * rate / ca, s.Z);
    }
}
