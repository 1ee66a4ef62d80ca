/*
 * Pairs the class name of each board feature listed here with the method that builds its view
 * template, and hands the pairs to EntityViewTemplates one by one. The builders go over as method
 * references, so this code builds no scene object itself. EntityViews.All holds the same pairs,
 * keyed by the type's Name, which gives the same text as nameof does here. A builder swapped in
 * one of the two lists must be swapped in the other too, or the view a class gets will depend on
 * which list registered it.
 */
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The views of the board's features and layers (belts, portals, walls, covers, cloth, spawners, treasure and
/// the pieces the after-move steps act on), registered under the class names of the entities they draw.
/// </summary>
public static class FeatureViewTemplates
{
    /// <summary>
    /// Belongs before the view templates are made, like EntityViews.Register. The keys come from
    /// nameof, so renaming an entity class through its references changes its key as well, where a
    /// plain string would keep the old name.
    /// </summary>
    public static void Register()
    {
        // Belts and portals.
        EntityViewTemplates.Register(nameof(NormalConveyor), CustomNormalConveyorView.Build);
        EntityViewTemplates.Register(nameof(ClockwiseConveyor), CustomClockwiseConveyorView.Build);
        EntityViewTemplates.Register(nameof(CounterClockwiseConveyor), CustomCounterClockwiseConveyorView.Build);
        EntityViewTemplates.Register(nameof(CustomEntrancePortal), CustomEntrancePortalView.Build);
        EntityViewTemplates.Register(nameof(CustomExitPortal), CustomExitPortalView.Build);
        // Walls, covers and cloth.
        EntityViewTemplates.Register(nameof(TopWall), CustomTopWallView.Build);
        EntityViewTemplates.Register(nameof(RightWall), CustomRightWallView.Build);
        EntityViewTemplates.Register(nameof(CustomNormalShade), CustomNormalShadeView.Build);
        EntityViewTemplates.Register(nameof(CustomSpread), CustomSpreadView.Build);
        // The key is a bare class name and says nothing of inheritance, so Spread needs its own
        // entry beside CustomSpread. One builder can serve both because it takes the template's
        // name as its argument.
        EntityViewTemplates.Register(nameof(Spread), CustomSpreadView.Build);
        // Spawners.
        EntityViewTemplates.Register(nameof(CreatorPiece), CustomCreatorPieceView.Build);
        EntityViewTemplates.Register(nameof(DefaultCreator), CustomDefaultCreatorView.Build);
        // Treasure.
        EntityViewTemplates.Register(nameof(CustomTreasurePiece), CustomTreasurePieceView.Build);
        EntityViewTemplates.Register(nameof(TreasureGoal), CustomTreasureGoalView.Build);
        // Pieces the after-move steps act on.
        EntityViewTemplates.Register(nameof(CustomGrowPiece), CustomGrowPieceView.Build);
        EntityViewTemplates.Register(nameof(GenerateGrowPiece), CustomGenerateGrowPieceView.Build);
        EntityViewTemplates.Register(nameof(MakeGrowPiece), CustomMakeGrowPieceView.Build);
        EntityViewTemplates.Register(nameof(PropagatePiece), CustomPropagatePieceView.Build);
        EntityViewTemplates.Register(nameof(CustomTurnOnPiece), CustomTurnOnPieceView.Build);
        EntityViewTemplates.Register(nameof(ChameleonPiece), CustomChameleonPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomClimberPiece), CustomClimberPieceView.Build);
        EntityViewTemplates.Register(nameof(ClimberChanger), CustomClimberChangerView.Build);
        // Panels and roads.
        EntityViewTemplates.Register(nameof(ChangeColorPanel), CustomChangeColorPanelView.Build);
        EntityViewTemplates.Register(nameof(EatColorPanel), CustomEatColorPanelView.Build);
        EntityViewTemplates.Register(nameof(SwitchPanel), CustomSwitchPanelView.Build);
        EntityViewTemplates.Register(nameof(RemovableRoad), CustomRemovableRoadView.Build);
        EntityViewTemplates.Register(nameof(PermanentRoad), CustomPermanentRoadView.Build);
        // Followers, puzzles and collectors.
        EntityViewTemplates.Register(nameof(FollowerGoal), CustomFollowerGoalView.Build);
        // The receiver's template is built on Layer.PIECE, while the goal's above is on
        // Layer.FOLLOWER; the sender's is on Layer.PIECE too, through the coloured builder.
        EntityViewTemplates.Register(nameof(FollowerReceiverPiece), CustomFollowerReceiverPieceView.Build);
        EntityViewTemplates.Register(nameof(FollowerSenderPiece), CustomFollowerSenderPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomPuzzle), CustomPuzzleView.Build);
        EntityViewTemplates.Register(nameof(CustomCollectColorPiece), CustomCollectColorPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomAbsorbPiece), CustomAbsorbPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomAbsorbedColorPiece), CustomAbsorbedColorPieceView.Build);
    }
}
