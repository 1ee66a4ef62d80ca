/*
 * Collects sprite definitions by handing one registry to each painter's Register method in turn,
 * then returns it filled.
 */
using ArtPainter.Atlas;

namespace ArtPainter.Sprites;

/// <summary>Every painter of the game, in one place.</summary>
internal static class AllSprites
{
    /// <summary>
    /// Each call creates and fills a fresh registry. A new painter needs its own Register call,
    /// here or inside a painter already called, or its sprites will be absent from the result.
    /// </summary>
    public static SpriteRegistry Build()
    {
        var r = new SpriteRegistry();
        PiecePainter.Register(r);
        ObstaclePainter.Register(r);
        FeaturePainter.Register(r);
        LayerPainter.Register(r);
        UiPainter.Register(r);
        MergeGoalPainter.Register(r);
        ScreenPainter.Register(r);
        BoosterBarPainter.Register(r);
        PopupPainter.Register(r);
        OfferPainter.Register(r);
        ShopPainter.Register(r);
        DailyPainter.Register(r);
        WinStreakPainter.Register(r);
        TreasureHuntPainter.Register(r);
        RankingPainter.Register(r);
        TutorialPainter.Register(r);
        BadgePainter.Register(r);
        CelebrationPainter.Register(r);
        EffectSpritePainter.Register(r);
        BoosterEffectPainter.Register(r);
        Map.MapPainter.Register(r);
        return r;
    }
}
