/*
 * Connects the board's entities to the views that draw them. Register pairs the name of each
 * entity class with the Build method of its view, and no view is built here, as the methods are
 * passed on without being called. It ends by setting the win-streak hook of CustomPlayGameView to
 * a function that makes a new WinStreakAnimator for each call.
 */
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The obstacle, lock, capture, vehicle and counting-piece views, registered under the class names of the
/// entities they draw (before the view templates are made), and the win-streak reward's animation.
/// </summary>
public static class ObstacleViewTemplates
{
    /// <summary>
    /// The keys come from nameof, so renaming an entity class through the compiler's symbols
    /// changes its key too, and a removed class stops the build instead of leaving a dead string
    /// behind.
    /// </summary>
    public static void Register()
    {
        // Durability blockers.
        EntityViewTemplates.Register(nameof(CustomFixedBlockerPiece), CustomFixedBlockerPieceView.Build);
        // The key is the entity's own name, which need not match the view's: here the view has a
        // "Custom" prefix that the entity lacks.
        EntityViewTemplates.Register(nameof(FixedColorBlockerPiece), CustomFixedColorBlockerPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomMovableBlockerPiece), CustomMovableBlockerPieceView.Build);
        EntityViewTemplates.Register(nameof(FixedSpecialBlockerPiece), CustomFixedSpecialBlockerPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomMixedBlockerPiece), CustomMixedBlockerPieceView.Build);
        EntityViewTemplates.Register(nameof(PassThroughBlockerPiece), CustomPassThroughBlockerPieceView.Build);
        EntityViewTemplates.Register(nameof(ChainObstaclePiece), CustomChainObstaclePieceView.Build);
        EntityViewTemplates.Register(nameof(FlyAwayBlockerPiece), CustomFlyAwayBlockerPieceView.Build);
        EntityViewTemplates.Register(nameof(PermanentBlockerPiece), CustomPermanentBlockerPieceView.Build);
        // Locks and capture.
        EntityViewTemplates.Register(nameof(CustomBlockerLock), CustomBlockerLockView.Build);
        // This view's builder passes Layer.LOCK to ObstacleTemplate, which derives the sorting
        // order from the layer's value divided by 100 and clamped to 0 to 250; a layer of value
        // 700 would sort at 7.
        EntityViewTemplates.Register(nameof(CustomFixedChangeableLock), CustomFixedChangeableLockView.Build);
        // The three match locks share DurabilityStageView and differ in their number of stages,
        // their sprite prefix and whether they hold after a stage change, so each needs its own
        // builder.
        EntityViewTemplates.Register(nameof(MovableMatchLock), CustomMovableMatchLockView.Build);
        EntityViewTemplates.Register(nameof(PassThroughMatchLock), CustomPassThroughMatchLockView.Build);
        EntityViewTemplates.Register(nameof(UnmovableMatchLock), CustomUnmovableMatchLockView.Build);
        EntityViewTemplates.Register(nameof(CustomCaptureLock), CustomCaptureLockView.Build);
        EntityViewTemplates.Register(nameof(CustomMovableCaptureLock), CustomMovableCaptureLockView.Build);
        EntityViewTemplates.Register(nameof(CustomCapturePiece), CustomCapturePieceView.Build);
        // Groups, paths and vehicles.
        EntityViewTemplates.Register(nameof(CustomGroupBlockerPiece), CustomGroupBlockerPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomRollUpPiece), CustomRollUpPieceView.Build);
        EntityViewTemplates.Register(nameof(DirectionClearBlockerPiece), CustomDirectionClearBlockerPieceView.Build);
        EntityViewTemplates.Register(nameof(CustomFollowerBlockerPiece), CustomFollowerBlockerPieceView.Build);
        // Pieces that count.
        EntityViewTemplates.Register(nameof(CustomTimeBombPiece), CustomTimeBombPieceView.Build);
        EntityViewTemplates.Register(nameof(AddMovePiece), CustomAddMovePieceView.Build);
        EntityViewTemplates.Register(nameof(MysteryPiece), CustomMysteryPieceView.Build);
        // The reward of a win streak lands on the board in its cloud.
        CustomPlayGameView.WinStreakAnimation = (view, info, moveLeftPosition) => new WinStreakAnimator().Animate(view, info, moveLeftPosition);
    }
}
