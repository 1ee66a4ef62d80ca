using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The templates of the game's board view: its special piece views and the editor palette's modifier brushes
/// by their entities' class names, and,
/// through the same registry of names, its goal box (in place of the plain one) and the rainbow beam.
/// </summary>
public static class CustomBoardViewTemplates
{
    public static void Register()
    {
        EntityViewTemplates.Register(nameof(CustomRainbowPiece), CustomRainbowPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomFlyAwayPiece), CustomFlyAwayPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomLinePiece), CustomLinePieceView.Build);
        EntityViewTemplates.Register(nameof(CustomCrossPiece), CustomCrossPieceView.Build);
        EntityViewTemplates.Register(nameof(ShortCrossPiece), CustomShortCrossPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomLineResistancePiece), CustomLineResistancePieceView.Build);
        EntityViewTemplates.Register(nameof(CustomBombPiece), CustomBombPieceView.Build);
        EntityViewTemplates.Register(nameof(CrossExplosionPiece), CustomCrossExplosionPieceView.Build);
        EntityViewTemplates.Register(nameof(SquareExplosionPiece), CustomSquareExplosionPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomSpinHitPiece), CustomSpinHitPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomHitAllPiece), CustomHitAllPieceView.Build);
        EntityViewTemplates.Register(nameof(DropDirectionModifier), DropDirectionModifierView.Build);
        EntityViewTemplates.Register(nameof(TileModifier), TileModifierView.Build);
        EntityViewTemplates.Register(ViewFactory.MissionItemName, CustomMissionView.Build);
        EntityViewTemplates.Register(RainbowBeam.EffectName, RainbowBeam.Build);
    }
}
