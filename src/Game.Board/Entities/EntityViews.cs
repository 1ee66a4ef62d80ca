using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The board's part of every entity kind: the view that draws each entity class the rule set makes, grouped as
/// the model groups the kinds (and as the view folders are). A kind's other parts live with their layers: its
/// template in the rule set's catalogue (<see cref="CustomGameInitializer"/>), its parameter's records in both
/// level forms (keyed by parameter type), its looks in the gallery (<see cref="GallerySamples"/>) and, for the
/// kinds a board shows by the dozen, an idle count in the start-up warm-up. The kind-index test walks them all.
/// </summary>
public static class EntityViews
{
    /// <summary>One entity class and the builder of its view template (the template is named like the class).</summary>
    public readonly record struct Entry(Type Entity, Func<string, SceneObject> Build);

    public static readonly IReadOnlyList<Entry> All =
    [
        // Kinds: pieces, specials, spawners, portals and walls.
        new(typeof(CustomNormalPiece), CustomNormalPieceView.Build),
        new(typeof(CustomLinePiece), CustomLinePieceView.Build),
        new(typeof(CustomBombPiece), CustomBombPieceView.Build),
        new(typeof(CustomRainbowPiece), CustomRainbowPieceView.Build),
        new(typeof(CustomCrossPiece), CustomCrossPieceView.Build),
        new(typeof(ShortCrossPiece), CustomShortCrossPieceView.Build),
        new(typeof(CustomFlyAwayPiece), CustomFlyAwayPieceView.Build),
        new(typeof(CustomClimberPiece), CustomClimberPieceView.Build),
        new(typeof(ChameleonPiece), CustomChameleonPieceView.Build),
        new(typeof(MysteryPiece), CustomMysteryPieceView.Build),
        new(typeof(CustomTimeBombPiece), CustomTimeBombPieceView.Build),
        new(typeof(CreatorPiece), CustomCreatorPieceView.Build),
        new(typeof(DefaultCreator), CustomDefaultCreatorView.Build),
        new(typeof(CustomEntrancePortal), CustomEntrancePortalView.Build),
        new(typeof(CustomExitPortal), CustomExitPortalView.Build),
        new(typeof(TopWall), CustomTopWallView.Build),
        new(typeof(RightWall), CustomRightWallView.Build),
        // Blockers.
        new(typeof(CustomFixedBlockerPiece), CustomFixedBlockerPieceView.Build),
        new(typeof(FixedColorBlockerPiece), CustomFixedColorBlockerPieceView.Build),
        new(typeof(CustomMovableBlockerPiece), CustomMovableBlockerPieceView.Build),
        new(typeof(FixedSpecialBlockerPiece), CustomFixedSpecialBlockerPieceView.Build),
        new(typeof(CustomMixedBlockerPiece), CustomMixedBlockerPieceView.Build),
        new(typeof(PassThroughBlockerPiece), CustomPassThroughBlockerPieceView.Build),
        new(typeof(ChainObstaclePiece), CustomChainObstaclePieceView.Build),
        new(typeof(FlyAwayBlockerPiece), CustomFlyAwayBlockerPieceView.Build),
        new(typeof(PermanentBlockerPiece), CustomPermanentBlockerPieceView.Build),
        new(typeof(CustomGroupBlockerPiece), CustomGroupBlockerPieceView.Build),
        new(typeof(DirectionClearBlockerPiece), CustomDirectionClearBlockerPieceView.Build),
        // Carpets: what lies on the board to be carried out or rolled up.
        new(typeof(CustomTreasurePiece), CustomTreasurePieceView.Build),
        new(typeof(CustomCapturePiece), CustomCapturePieceView.Build),
        new(typeof(CustomRollUpPiece), CustomRollUpPieceView.Build),
        // Conveyors.
        new(typeof(NormalConveyor), CustomNormalConveyorView.Build),
        new(typeof(ClockwiseConveyor), CustomClockwiseConveyorView.Build),
        new(typeof(CounterClockwiseConveyor), CustomCounterClockwiseConveyorView.Build),
        // Durable pieces: those that wear down, grow or count.
        new(typeof(CustomGrowPiece), CustomGrowPieceView.Build),
        new(typeof(GenerateGrowPiece), CustomGenerateGrowPieceView.Build),
        new(typeof(MakeGrowPiece), CustomMakeGrowPieceView.Build),
        new(typeof(PropagatePiece), CustomPropagatePieceView.Build),
        new(typeof(CustomTurnOnPiece), CustomTurnOnPieceView.Build),
        new(typeof(AddMovePiece), CustomAddMovePieceView.Build),
        new(typeof(CustomLineResistancePiece), CustomLineResistancePieceView.Build),
        new(typeof(CrossExplosionPiece), CustomCrossExplosionPieceView.Build),
        new(typeof(SquareExplosionPiece), CustomSquareExplosionPieceView.Build),
        new(typeof(CustomAbsorbPiece), CustomAbsorbPieceView.Build),
        new(typeof(CustomAbsorbedColorPiece), CustomAbsorbedColorPieceView.Build),
        // Followers.
        new(typeof(CustomFollowerBlockerPiece), CustomFollowerBlockerPieceView.Build),
        new(typeof(FollowerGoal), CustomFollowerGoalView.Build),
        new(typeof(FollowerReceiverPiece), CustomFollowerReceiverPieceView.Build),
        new(typeof(FollowerSenderPiece), CustomFollowerSenderPieceView.Build),
        // Locks.
        new(typeof(CustomBlockerLock), CustomBlockerLockView.Build),
        new(typeof(CustomFixedChangeableLock), CustomFixedChangeableLockView.Build),
        new(typeof(MovableMatchLock), CustomMovableMatchLockView.Build),
        new(typeof(PassThroughMatchLock), CustomPassThroughMatchLockView.Build),
        new(typeof(UnmovableMatchLock), CustomUnmovableMatchLockView.Build),
        new(typeof(CustomCaptureLock), CustomCaptureLockView.Build),
        new(typeof(CustomMovableCaptureLock), CustomMovableCaptureLockView.Build),
        // Modifiers: the editor palette's brushes.
        new(typeof(DropDirectionModifier), DropDirectionModifierView.Build),
        new(typeof(TileModifier), TileModifierView.Build),
        new(typeof(BlankModifier), BlankModifierView.Build),
        new(typeof(ErasePieceModifier), ErasePieceModifierView.Build),
        // Panels: covers, cloth and the cells' markers (the base cloth too, for the goal that names it).
        new(typeof(CustomNormalShade), CustomNormalShadeView.Build),
        new(typeof(CustomSpread), CustomSpreadView.Build),
        new(typeof(Spread), CustomSpreadView.Build),
        new(typeof(TreasureGoal), CustomTreasureGoalView.Build),
        new(typeof(ClimberChanger), CustomClimberChangerView.Build),
        new(typeof(ChangeColorPanel), CustomChangeColorPanelView.Build),
        new(typeof(EatColorPanel), CustomEatColorPanelView.Build),
        new(typeof(SwitchPanel), CustomSwitchPanelView.Build),
        // Paths.
        new(typeof(RemovableRoad), CustomRemovableRoadView.Build),
        new(typeof(PermanentRoad), CustomPermanentRoadView.Build),
        // Rectangles: kinds that cover several cells.
        new(typeof(CustomPuzzle), CustomPuzzleView.Build),
        new(typeof(CustomCollectColorPiece), CustomCollectColorPieceView.Build),
        new(typeof(CustomHitAllPiece), CustomHitAllPieceView.Build),
        new(typeof(CustomSpinHitPiece), CustomSpinHitPieceView.Build),
    ];

    /// <summary>Registers every entry under its class name, before the view templates are made.</summary>
    public static void Register()
    {
        foreach (var entry in All)
            EntityViewTemplates.Register(entry.Entity.Name, entry.Build);
    }
}
