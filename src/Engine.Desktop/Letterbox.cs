/*
 * Fits a fixed reference size into a window through Fit, then uses the resulting area's origin and
 * scale to turn window pixels back into reference coordinates.
 */
using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>The largest rectangle of the reference aspect that fits the window, centred (bars elsewhere).</summary>
internal readonly record struct Letterbox(Rectangle Area, float ReferenceWidth, float ReferenceHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, float referenceWidth, float referenceHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        // The tighter axis decides: 1280x720 in a 1920x1200 window gives min(1.5, 1.67) = 1.5, so
        // 1920x1080 with 60-pixel bars above and below.
        var scale = Math.Min(windowWidth / referenceWidth, windowHeight / referenceHeight);
        var width = Math.Max(1, (int)MathF.Round(referenceWidth * scale));
        // At least one pixel high, so Scale, a divisor in WindowToReference, stays above zero.
        var height = Math.Max(1, (int)MathF.Round(referenceHeight * scale));
        return new Letterbox(new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height), referenceWidth, referenceHeight);
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale => Area.Height / ReferenceHeight;

    /// <summary>
    /// Not clamped: points in the bars come out negative or beyond the reference size.
    /// </summary>
    public System.Numerics.Vector2 WindowToReference(int x, int y) =>
        new((x - Area.X) / Scale, (y - Area.Y) / Scale);
}
