/*
 * Draws the state of an effect at a given number of seconds after its start, centred on a point of
 * the caller's canvas. Draw computes each particle directly from the elapsed time instead of
 * stepping a simulation, so nothing is kept between calls and equal arguments give the same
 * picture. Range supplies the random values and ColorAt the tint for the particle's age.
 */
using ArtPainter.Effects;
using SkiaSharp;

namespace ArtPainter.Gallery;

/// <summary>
/// Renders one moment of an effect from its description, the way the board's particle system
/// will play it: deterministic particles, colours over life, sizes in world units.
/// </summary>
internal static class EffectPreview
{
    public static void Draw(SKCanvas c, EffectDef effect, IReadOnlyDictionary<string, SKBitmap> sprites, float cx, float cy, float unit, float time)
    {
        var seed = 17;
        foreach (var layer in effect.Layers)
        {
            // Moved on before the skip below, so a layer's seed depends on its place in the list
            // alone: 48, 79, 110 and so on.
            seed += 31;
            var rng = new Random(seed);
            var local = time - layer.Delay;
            if (local < 0 || !sprites.TryGetValue(layer.Sprite, out var bmp))
                continue;
            for (var i = 0; i < Math.Max(1, layer.Count); i++)
            {
                var life = Range(rng, layer.Life);
                // Age as a share of life. With a life of 0.5 and 1.2 seconds gone, a looping
                // particle is at 0.2 / 0.5 = 0.4, while one that doesn't loop is at 2.4 and is no
                // longer drawn.
                var t = layer.Loop ? local % life / life : local / life;
                if (t > 1) continue;
                var angle = layer.Angle != null ? Range(rng, layer.Angle) : (float)(rng.NextDouble() * 360);
                var speed = layer.Speed != null ? Range(rng, layer.Speed) : 0;
                var r0 = (float)rng.NextDouble() * layer.Spread;
                var a0 = (float)(rng.NextDouble() * Math.PI * 2);
                var rad = angle * MathF.PI / 180;
                // Drag shortens the way travelled, by four fifths at most: drag 2 after 0.5
                // seconds takes off 0.3 and leaves 70%.
                var travel = speed * local * (1 - Math.Min(0.8f, layer.Drag * local * 0.3f));
                var x = r0 * MathF.Cos(a0) + travel * MathF.Cos(rad);
                var y = r0 * MathF.Sin(a0) + travel * MathF.Sin(rad) + 0.5f * layer.Gravity * local * local;
                var size = Range(rng, layer.Size) * (1 + (layer.EndSize - 1) * t);
                var spin = layer.Spin != null ? Range(rng, layer.Spin) * local : 0;
                var color = ColorAt(layer.Colors, t);
                c.Save();
                c.Translate(cx + x * unit, cy - y * unit);
                c.RotateDegrees(-(spin + layer.Rotation));
                var w = layer.Kind == "beam" ? size * unit : size * unit;
                var h = layer.Kind == "beam" ? layer.Length * unit : size * unit * bmp.Height / bmp.Width;
                // A ring is drawn square whatever its bitmap's proportions; a beam takes its
                // height from Length.
                if (layer.Kind == "ring") h = w;
                using var paint = new SKPaint
                {
                    ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate),
                    BlendMode = layer.Blend == "add" ? SKBlendMode.Plus : SKBlendMode.SrcOver,
                };
                using var image = SKImage.FromBitmap(bmp);
                c.DrawImage(image, new SKRect(-w / 2, -h / 2, w / 2, h / 2), new SKSamplingOptions(SKFilterMode.Linear), paint);
                c.Restore();
            }
        }
    }

    /// <summary>
    /// A single value is fixed and draws no random number; two are the ends of a range.
    /// </summary>
    private static float Range(Random rng, float[] r) => r.Length == 1 ? r[0] : r[0] + (float)rng.NextDouble() * (r[1] - r[0]);

    /// <summary>
    /// Needs at least one key, with keys in rising order of T. Outside their span the clamp below
    /// yields the first or the last colour.
    /// </summary>
    public static SKColor ColorAt(ColorKey[] keys, float t)
    {
        var a = keys[0];
        var b = keys[^1];
        for (var i = 0; i + 1 < keys.Length; i++)
            if (t >= keys[i].T && t <= keys[i + 1].T) { a = keys[i]; b = keys[i + 1]; break; }
        // Alpha is split off because SKColor.Parse reads eight digits with alpha first, while the
        // keys have it last.
        var ca = SKColor.Parse(a.Color[..7]).WithAlpha(Convert.ToByte(a.Color[7..], 16));
        var cb = SKColor.Parse(b.Color[..7]).WithAlpha(Convert.ToByte(b.Color[7..], 16));
        var u = b.T > a.T ? (t - a.T) / (b.T - a.T) : 0;
        return Paint.Palette.Mix(ca, cb, Math.Clamp(u, 0, 1));
    }
}
