using ArtPainter.Paint;
using SkiaSharp;

namespace ArtPainter.Effects;

internal static partial class EffectLibrary
{
    /// <summary>
    /// The treasure hunt's effects. "TreasureChestDisappear" is the puff the chest leaves its level in (dust
    /// and gold flecks); "TreasureChestGet" greets the chest landing in the map icon (a gold flash, a ring and
    /// twinkles).
    /// </summary>
    private static IEnumerable<EffectDef> TreasureHuntEffects()
    {
        var gold = Palette.Gold;
        var dust = new SKColor(0xF4, 0xE6, 0xCC);
        yield return Fx("TreasureChestDisappear", 0.9f,
            Flash(SKColors.White, 1.6f, 0.2f, "fx_glow"),
            Burst("fx_glow", dust, 10, 4f, 0.5f, 0.6f, 1.5f),
            Burst("fx_star", gold, 8, 5f, 0.22f, 0.6f, -3f),
            Ring(dust, 0.6f, 2.6f, 0.35f));
        yield return Fx("TreasureChestGet", 1.1f,
            Flash(gold, 2.2f, 0.35f),
            Ring(gold, 0.8f, 3.6f, 0.45f),
            Sparkle(Palette.Lighter(gold, 0.4f), 12, 1.6f, 0.9f, 0.05f));
    }
}
