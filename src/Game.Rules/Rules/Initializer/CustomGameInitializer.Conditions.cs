/*
 * Supplies two ordered tables to the rule set: the shapes that count as a match, and the ability
 * that results from merging a pair of pieces. In both, position decides which row wins, so a new
 * row must be placed with care and not just added at the end. Each call builds a new list with new
 * objects. The merge table can be overridden by a subclass, while the match list is private and
 * fixed. RANDOM comes from the entity half of this class.
 */
using Marlix;

namespace Custom;

// Which shapes match (in precedence order) and what swapping two known pieces together does.
public partial class CustomGameInitializer
{
    /// <summary>
    /// Longer shapes stand before the shorter ones they contain: a straight run of five also holds
    /// runs of four and three, so with the three-run first it would be taken as a plain match. For
    /// the same reason the square stands before the three-run, and the colourless condition comes
    /// last.
    /// </summary>
    private static List<MatchCondition> CreateMatchConditions() =>
    [
        new FiveStraightMatchCondition(),
        new ThreeDoubleMatchCondition(true),
        new FourStraightMatchCondition(true),
        new SquareMatchCondition(),
        new ThreeStraightMatchCondition(),
        new NoColorMatchCondition(),
    ];

    /// <summary>The merge table; the first row of a pair wins. Each row owns one ability, used for every merge of that pair.</summary>
    protected virtual List<MergeCondition> CreateMergeConditions() =>
    [
        new(EntityIndex.LINE_PIECE, EntityIndex.LINE_PIECE,
            new RemoveCrossWithSpreadAbility(true, RemoveCrossWithSpreadAbility.DISPLAY_COMBINATION), true, false, 10),
        new(EntityIndex.LINE_PIECE, EntityIndex.BOMB_PIECE, new RemoveWideCrossWithSpreadAbility(), true, false, 10),
        new(EntityIndex.BOMB_PIECE, EntityIndex.BOMB_PIECE, new RemoveRhombusBombWithSpreadAbility(RANDOM, 3, false, true), true, false, 10),
        new(EntityIndex.NORMAL_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowByMergeAbility(), false, true, 10),
        new(EntityIndex.CLIMBER_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowByMergeAbility(), false, true, 10),
        new(EntityIndex.CHAMELEON_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowByMergeAbility(), false, true, 10),
        new(EntityIndex.TIME_BOMB_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowByMergeAbility(), false, true, 10),
        new(EntityIndex.FOLLOWER_SENDER_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowByMergeAbility(), false, true, 10),
        new(EntityIndex.LINE_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowLineAbility(), false, false, 50),
        new(EntityIndex.BOMB_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowBombAbility(), false, false, 50),
        new(EntityIndex.FLY_AWAY_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowFlyAwayAbility(), false, false, 50),
        new(EntityIndex.RAINBOW_PIECE, EntityIndex.RAINBOW_PIECE, new CustomHitAllAbility(CustomHitAllAbility.Type.RAINBOW_DOUBLE), true, false, 100),
        new(EntityIndex.LINE_PIECE, EntityIndex.FLY_AWAY_PIECE, new FlyAwayWithEntityAbility(), false, false, 10),
        new(EntityIndex.BOMB_PIECE, EntityIndex.FLY_AWAY_PIECE, new FlyAwayWithEntityAbility(), false, false, 10),
        new(EntityIndex.CROSS_PIECE, EntityIndex.FLY_AWAY_PIECE, new FlyAwayWithEntityAbility(), false, false, 10),
        new(EntityIndex.FLY_AWAY_PIECE, EntityIndex.FLY_AWAY_PIECE, new FlyAwayByMergeAbility(3 * FlyCount), false, false, 10),
    ];
}
