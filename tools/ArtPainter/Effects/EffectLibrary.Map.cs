using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Effects;

internal static partial class EffectLibrary
{
    /// <summary>
    /// The map's effects. "NextLevelFlare" greets the next level's button: a golden flare bursts behind it,
    /// a ring spreads, stars are flung out and twinkles linger around it (sized for the play button; the map
    /// scales it down for a level button).
    /// </summary>
    private static IEnumerable<EffectDef> MapEffects()
    {
        var gold = Palette.Gold;
        var white = SKColors.White;
        yield return Fx("NextLevelFlare", 1.3f,
            Flash(gold, 3.4f, 0.45f),
            Flash(white, 2.2f, 0.3f, "fx_glow"),
            Ring(gold, 1.2f, 6.5f, 0.5f),
            Ring(white, 0.8f, 4.2f, 0.4f, 0.08f),
            Burst("fx_star", gold, 14, 7f, 0.34f, 0.9f, -2f, blend: "alpha"),
            Sparkle(Palette.Lighter(gold, 0.4f), 16, 2.6f, 1.0f, 0.1f));
    }
}
