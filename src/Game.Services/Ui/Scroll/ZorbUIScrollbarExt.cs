/*
 * Draws and moves a scroll thumb from two lengths and a scroll fraction given by its caller.
 * InitScrollBar measures, then builds the thumb, its pivot and three sprites; later length changes
 * go through UpdateScrollBar, which measures and lays out again. SetRawFraction moves the thumb at
 * once, while Squeeze reads the same stored fraction each frame and shortens the bar only when it
 * lies outside 0 to 1. Fades change matColor, which Paint copies to the shared material and on to
 * the sprites.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using VexoModule.Core;

namespace VexoModule.QuarnexTools;

/// <summary>
/// The kit's vertical scrollbar drawn as a thin thumb at the right edge of the view: a centre bar and two
/// end caps in one shared colour that fades in while a swipe runs and out after it. Its length follows the
/// visible share of the content, and it squeezes towards the end that is being pulled past.
/// </summary>
public sealed class ZorbUIScrollbarExt : SceneComponent
{
    public const float SCROLLBAR_OFFSET_MULIPLE = 0.05f;
    public const string MaterialName = "autoScrollMat";
    public const float BarWidthMillimetres = 0.5f;
    public static readonly Color ShownColor = new(0, 0, 0, 0.5f);
    public static readonly Color HiddenColor = new(0, 0, 0, 0);

    /// <summary>The thumb's shared colour: every part of the thumb draws with it.</summary>
    public sealed class ThumbMaterial(string name)
    {
        public string Name { get; } = name;
        public Color Color { get; set; } = HiddenColor;
    }

    /// <summary>
    /// The fade's running value. Paint overwrites mat.Color with it, so a colour change has to
    /// start here to last.
    /// </summary>
    public Color matColor = HiddenColor;
    public ThumbMaterial mat = new(MaterialName);
    public SceneObject? thumb;
    public SceneObject? pivot;
    public SceneObject? center;
    public SceneObject? top;
    public SceneObject? bot;
    public float rightOffsetX;
    public float pivotPosY;
    public float thumbImgLength;
    private float barWidth;

    public float BarLength { get; private set; }

    public float ThumbLength { get; private set; }

    /// <summary>The unclamped scroll fraction the area reports while it is dragged.</summary>
    public float RawFraction { get; private set; }

    public float BarWidth
    {
        get
        {
            // Only a width above 0 is kept. Until the conversion gives one, each read tries again
            // and returns 0.
            if (barWidth > 0)
                return barWidth;
            var camera = SceneObject.FindCameraForObject() ?? Camera.Main;
            var width = VexoModule.zorbroot.QXTool.ConvertMillimeterToWorldLength(camera, BarWidthMillimetres);
            if (width > 0)
                barWidth = width;
            return MathF.Max(width, 0f);
        }
    }

    public void InitScrollBar(float visibleAreaLength, float contentLength)
    {
        // Measuring comes first because CreateThumb lays the parts out with thumbImgLength.
        SetBarData(visibleAreaLength, contentLength);
        CreateThumb();
    }

    public void UpdateScrollBar(float visibleAreaLength, float contentLength)
    {
        SetBarData(visibleAreaLength, contentLength);
        UpdateScrollBarAppearance();
    }

    public void SetBarData(float visibleAreaLength, float contentLength)
    {
        BarLength = visibleAreaLength;
        // Visible 10 and content 40 give 10 / 40 * 10 = 2.5. Empty content gives 0, which avoids
        // the division and makes Squeeze return early.
        ThumbLength = contentLength == 0 ? 0f : visibleAreaLength / contentLength * visibleAreaLength;
        var camera = SceneObject.FindCameraForObject() ?? Camera.Main;
        // Without a camera the two lengths above are already new, but the position and
        // thumbImgLength keep their earlier values.
        if (camera == null)
        {
            Log.Error("ZorbUIScrollableArea.CalculateContentAndVisibleLength : Camera not found");
            return;
        }
        var (_, bottom, right, _) = camera.VisibleWorldBounds;
        // The world position serves to find the local x of a point two bar widths inside the right
        // edge; the steps below keep that x and zero local y and z.
        SceneObject.Position = new Vector3(right - 2f * BarWidth, bottom, SceneObject.Position.Z);
        rightOffsetX = SceneObject.LocalPosition.X;
        SceneObject.LocalPosition = new Vector3(rightOffsetX, 0f, 0f);
        // The thumb is at least a tenth of the bar, less 5 percent: on a bar of 10, a length of
        // 2.5 becomes 2.375 and 0.4 becomes 0.95.
        thumbImgLength = MathF.Max(0.1f * BarLength, ThumbLength) * (1f - SCROLLBAR_OFFSET_MULIPLE);
    }

    public void CreateThumb()
    {
        // Any existing child counts as a built thumb, so a second call changes nothing.
        if (SceneObject.ChildCount > 0)
            return;
        thumb = new SceneObject(Host, "Thumb", SceneObject);
        pivot = new SceneObject(Host, "Pivot", thumb);
        center = Cube("center");
        top = Cube("top");
        bot = Cube("bot");
        mat.Color = HiddenColor;
        Paint();
        UpdateScrollBarAppearance();
    }

    private SceneObject Cube(string name)
    {
        var o = new SceneObject(Host, name, pivot);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.White;
        sprite.SortingLayer = "UI";
        sprite.SortingOrder = 100;
        return o;
    }

    public void UpdateScrollBarAppearance()
    {
        if (center == null || top == null || bot == null || pivot == null)
            return;
        Shape(thumbImgLength);
        // Taken right after shaping at full length, so it is the resting height that Squeeze
        // offsets from.
        pivotPosY = pivot.LocalPosition.Y;
        PlaceThumb();
    }

    // The thumb is drawn from its top: the pivot hangs the centre bar and caps below the thumb's point.
    private void Shape(float length)
    {
        var w = BarWidth;
        center!.LocalScale = new Vector3(w, length, 1f);
        center.LocalPosition = Vector3.Zero;
        top!.LocalScale = new Vector3(w, w, w);
        bot!.LocalScale = new Vector3(w, w, w);
        var e = length / 2f;
        top.LocalPosition = new Vector3(0f, e, 0f);
        bot.LocalPosition = new Vector3(0f, -e, center.LocalPosition.Z);
        // Half the bar plus a small gap: 2.375 gives -(1.1875 + 0.059), about -1.247. The gap uses
        // the resting length, so squeezing does not change it.
        pivot!.LocalPosition = new Vector3(0f, -(e + thumbImgLength * SCROLLBAR_OFFSET_MULIPLE * 0.5f), 0f);
    }

    public void SetRawFraction(float fraction)
    {
        RawFraction = fraction;
        PlaceThumb();
    }

    private void PlaceThumb()
    {
        if (thumb == null)
            return;
        var shown = Math.Clamp(RawFraction, 0f, 1f);
        // With a bar of 10 and a thumb of 2.375, fraction 0 gives y = 5 and fraction 1 gives 5 -
        // 7.625 = -2.625. A thumb longer than the bar has no travel.
        thumb.LocalPosition = new Vector3(0f, BarLength / 2f - shown * MathF.Max(0f, BarLength - thumbImgLength), 0f);
    }

    // Pulled past an end, the thumb shrinks towards that end.
    protected override void OnFrame() => Squeeze();

    public void Squeeze()
    {
        float q;
        // The small margin keeps rounding at 0 and 1 from counting as a pull. q is the signed
        // overshoot: -0.1 for a fraction of -0.1, 0.1 for 1.1.
        if (RawFraction < -0.0001f)
            q = RawFraction;
        else if (RawFraction > 1.0001f)
            q = RawFraction - 1f;
        else
            return;
        if (center == null || pivot == null || ThumbLength <= 0 || BarLength <= 0)
            return;
        var s = q < 0 ? 1f : -1f;
        // s * q is negative at both ends, so the bar only shortens: an overshoot of 0.1 with
        // ThumbLength 2.5 on a bar of 10 takes off 0.1 / 0.25 = 0.4, leaving 1.975.
        var squeezed = thumbImgLength + s * q / (ThumbLength / BarLength);
        Shape(squeezed);
        // Replaces the pivot height Shape has just set. Moving the resting height by half the lost
        // length, up at the start and down at the end, holds the edge on the pulled side still.
        pivot.LocalPosition = new Vector3(0f, s * (thumbImgLength - squeezed) * 0.5f + pivotPosY, 0f);
    }

    /// <summary>The centre bar's drawn length now.</summary>
    public float CenterLength => center?.LocalScale.Y ?? 0f;

    public void AnimateShow() => FadeTo(ShownColor, 0.2f, 0f);

    /// <summary>
    /// An AnimateShow during the delay kills the waiting fade, so the thumb stays visible between
    /// quick swipes.
    /// </summary>
    public void AnimateHide() => FadeTo(HiddenColor, 0.3f, 0.35f);

    private void FadeTo(Color to, float seconds, float delay)
    {
        // Two fades would both write matColor, so the earlier one is killed; the new one starts
        // from the current colour without a jump.
        Tweening.KillById(Name);
        Tweening.ColorValue(() => matColor, c => { matColor = c; Paint(); }, to, seconds)
            .SetEase(Ease.Linear).SetDelay(delay).SetId(Name);
    }

    private void Paint()
    {
        mat.Color = matColor;
        PaintPart(center);
        PaintPart(top);
        PaintPart(bot);
    }

    private void PaintPart(SceneObject? part)
    {
        if (part?.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = mat.Color;
    }
}
