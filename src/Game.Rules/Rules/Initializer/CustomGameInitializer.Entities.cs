/*
 * Builds the sample entities the rule set works from: three lists of named choices and a catalogue
 * with one factory for each kind a level may store. The lists are made by methods, so each call
 * gives new objects that can be changed without touching another list. The catalogue is shared by
 * all rule sets, but CreateEntityTemplates makes a table of its own from it, adding that rule
 * set's creator choices and colour names. The creator list and the table can be overridden by a
 * subclass; the mystery and spreader lists cannot.
 */
using Marlix;

namespace Custom;

// The entity templates and the three named entity lists (mystery outcomes, creator choices, spreader choices).
public partial class CustomGameInitializer
{
    // Properties, not fields: the default instance is built while the class's static fields are still being
    // set, in an order across the partial files that nothing fixes.
    private static ColorIndex RANDOM => ColorIndex.RANDOM;
    /// <summary>
    /// A property for the same reason as RANDOM: it is read afresh at each use, so no
    /// initialization order can leave it unset. This is the colour ALL; the treasure kind of the
    /// same name is a separate value and is written out in full as CustomTreasurePiece.TYPE.ALL.
    /// </summary>
    private static ColorIndex ALL => ColorIndex.ALL;
    /// <summary>
    /// Constants can stay constants here, because the compiler puts their value in place and no
    /// initializer has to run first. NONE means the direction only; the path type's own NONE is
    /// written in full beside it, as in the conveyor and roll-up templates.
    /// </summary>
    private const Direction NONE = Direction.NONE;
    /// <summary>
    /// Short names for the display types declared by the movable blocker, which stays the one place
    /// where the numbers are set. They go in as the second constructor argument, after the
    /// durability: (1, DOUGHNUT) is a doughnut with one point.
    /// </summary>
    private const int DOUGHNUT = CustomMovableBlockerPiece.DOUGHNUT;
    /// <summary>
    /// In the creator and spreader lists the egg is made with two points of durability, against one
    /// for the doughnut; the look itself does not set the durability, so each entry has to give it.
    /// </summary>
    private const int EGG = CustomMovableBlockerPiece.EGG;

    /// <summary>The EntityIndex values a level may store that have no template, so such entities are not created.</summary>
    public static readonly IReadOnlyList<EntityIndex> IndexesWithoutTemplate =
    [
        EntityIndex.COLLECT_MISSION_PIECE, EntityIndex.PERMANENT_PIECE_SPREADER, EntityIndex.CREATE_SPECIAL_PIECE_PANEL,
        EntityIndex.MAKE_DURABLE_COVER_PANEL, EntityIndex.FILL_COLOR_PIECE, EntityIndex.DURABLE_COVER,
        EntityIndex.BLANK_MODIFIER, EntityIndex.ERASE_PIECE_MODIFIER,
    ];

    /// <summary>
    /// Each outcome is a name with a sample entity, and the name carries meaning of its own: "Line
    /// Piece" and "Line Piece + Blocker Lock" hold entities built with the same arguments, so the
    /// entity alone cannot tell the two outcomes apart. Keep the names distinct, and treat a
    /// renamed entry as a changed one. The five fixed blockers differ only in durability, 1 to 5;
    /// all have display type 1, so their hits score 0, as only display type 2 scores hits. The time
    /// bomb starts at 10 here, while the creator list's starts at 5.
    /// </summary>
    private List<(string Name, Entity Entity)> CreateMysteryEntities() =>
    [
        ("Line Piece", new CustomLinePiece(RANDOM, LineDirection.RANDOM)),
        ("Bomb Piece", new CustomBombPiece(RANDOM)),
        ("Rainbow Piece", new CustomRainbowPiece()),
        ("Line Piece + Blocker Lock", new CustomLinePiece(RANDOM, LineDirection.RANDOM)),
        ("Bomb Piece + Blocker Lock", new CustomBombPiece(RANDOM)),
        ("Rainbow Piece + Blocker Lock", new CustomRainbowPiece()),
        ("Fixed Blocker hp1", new CustomFixedBlockerPiece(1, 1)),
        ("Fixed Blocker hp2", new CustomFixedBlockerPiece(2, 1)),
        ("Fixed Blocker hp3", new CustomFixedBlockerPiece(3, 1)),
        ("Fixed Blocker hp4", new CustomFixedBlockerPiece(4, 1)),
        ("Fixed Blocker hp5", new CustomFixedBlockerPiece(5, 1)),
        ("Grow Piece", new CustomGrowPiece(1)),
        ("Generate Grow Piece", new GenerateGrowPiece()),
        ("Climber", new CustomClimberPiece(RANDOM)),
        ("Movable Blocker: Doughnut", new CustomMovableBlockerPiece(1, DOUGHNUT)),
        ("Time Bomb", new CustomTimeBombPiece(RANDOM, 10)),
        ("Chameleon", new ChameleonPiece(RANDOM)),
        ("Normal Piece + Fixed Match Lock", new ChameleonPiece(RANDOM)),
        ("X Piece", new CustomCrossPiece(RANDOM)),
    ];

    /// <summary>What a spawner tile may create; the treasure (priority 1) is tried before the others.</summary>
    protected virtual List<CreatorDetail> InitializeCreatorEntities() =>
    [
        new("TreasurePiece", new CustomTreasurePiece(CustomTreasurePiece.TYPE.ALL), 1, "sinker0"),
        new("MovableBlockerPiece", new CustomMovableBlockerPiece(1, DOUGHNUT), 2, "spiralsnow"),
        new("MovableBlockerPiece egg", new CustomMovableBlockerPiece(2, EGG), 2, "jollyfish1"),
        new("TimeBomb", new CustomTimeBombPiece(RANDOM, 5), 2, "timebomb_orange"),
        new("Mystery", new MysteryPiece(RANDOM), 2, "random_yellow"),
        new("Climber", new CustomClimberPiece(RANDOM), 2, "butterfly_y"),
        new("RainbowPiece", new CustomRainbowPiece(), 2, "block_special"),
        new("LinePieceHorizontal", new CustomLinePiece(RANDOM, LineDirection.HORIZONTAL), 2, "horizontal_b"),
        new("LinePieceVertical", new CustomLinePiece(RANDOM, LineDirection.VERTICAL), 2, "vertical_r"),
        new("BombPiece", new CustomBombPiece(RANDOM), 2, "block_bomb_r"),
        new("FlyAwayPiece", new CustomFlyAwayPiece(RANDOM), 2, "block_two_g"),
        new("LineResistancePiece", new CustomLineResistancePiece(1), 2, "swirl_balloon"),
        new("CrossPiece", new CustomCrossPiece(RANDOM), 2, "icon_goal_x"),
        new("Chameleon", new ChameleonPiece(RANDOM), 2, "chameleon"),
        new("Honey Bread", new MakeGrowPiece(1), 2, "chocolate_caramel"),
    ];

    /// <summary>What a piece spreader may spread; a new list of new objects on every read.</summary>
    public IReadOnlyList<CreatorDetail> SpreaderEntities => SpreaderChoices(FirstSpreaderChoice());

    /// <summary>The spreader's first choice, which is also what a spreader makes unless the level says otherwise.</summary>
    private static Entity FirstSpreaderChoice() => new CustomNormalPiece(RANDOM);

    /// <summary>
    /// The first entry is passed in, not made here, so a caller can hold on to the very object that
    /// heads the list, for instance to use it as the default choice as well. The other entries are
    /// made anew on each call. All go through Spreader and so share one priority, which means that
    /// priority prefers none of them, unlike the creator list, where the treasure goes ahead. The
    /// line piece appears three times: with a random, a vertical and a horizontal direction. The
    /// time bomb starts at 10, as in the mystery list.
    /// </summary>
    private static List<CreatorDetail> SpreaderChoices(Entity first) =>
    [
        Spreader("Normal Piece", first),
        Spreader("Bomb Piece", new CustomBombPiece(RANDOM)),
        Spreader("Line Piece: Random", new CustomLinePiece(RANDOM, LineDirection.RANDOM)),
        Spreader("Line Piece: Vertical", new CustomLinePiece(RANDOM, LineDirection.VERTICAL)),
        Spreader("Line Piece: Horizontal", new CustomLinePiece(RANDOM, LineDirection.HORIZONTAL)),
        Spreader("XPiece", new CustomCrossPiece(RANDOM)),
        Spreader("Rainbow Piece", new CustomRainbowPiece()),
        Spreader("Chameleon", new ChameleonPiece(RANDOM)),
        Spreader("Movable Blocker: doughnut", new CustomMovableBlockerPiece(1, DOUGHNUT)),
        Spreader("Movable Blocker: egg", new CustomMovableBlockerPiece(2, EGG)),
        Spreader("Movable Blocker: honeybread", new MakeGrowPiece(1)),
        Spreader("Mystery", new MysteryPiece(RANDOM)),
        Spreader("TimeBomb", new CustomTimeBombPiece(RANDOM, 10)),
        Spreader("Climber", new CustomClimberPiece(RANDOM)),
        Spreader("FlyAwayPiece", new CustomFlyAwayPiece(RANDOM)),
        Spreader("LineResistancePiece", new CustomLineResistancePiece(1)),
    ];

    /// <summary>
    /// Fills in what is the same for all spreader choices: priority 1 and no fourth value, where
    /// creator entries have a string such as "timebomb_orange". The null! only silences the
    /// compiler's null check; the value is still null at run time, so code that reads it from a
    /// spreader choice must be ready for that.
    /// </summary>
    private static CreatorDetail Spreader(string name, Entity entity) => new(name, entity, 1, null!);

    /// <summary>The prototype of every kind a level may store, by its index, each made when first asked for.</summary>
    protected virtual EntityTemplateTable CreateEntityTemplates() => new(TemplateKinds.Catalogue, CreatorEntities, colorNames);

    // A class of its own, so the catalogue is ready whenever the first rule set is made (see RANDOM above).
    private static class TemplateKinds
    {
        /// <summary>
        /// Pairs each index with a factory; building the catalogue runs none of them. The lambdas
        /// are static, so they cannot capture a rule set: the three that need its data, the
        /// collect-colour block and the two creators, read it from the argument t. The samples use
        /// plain starting values, such as durability 1, a RANDOM colour or no direction; the
        /// hit-all block and the cake have 8 of 8 points on 2 by 2 tiles. Two indexes give the same
        /// cage class, so its type does not tell them apart. An index added here must leave
        /// IndexesWithoutTemplate.
        /// </summary>
        public static readonly EntityTemplateTable.Catalogue Catalogue = new(
        [
            new(EntityIndex.NORMAL_PIECE, static _ => new CustomNormalPiece(RANDOM)),
            new(EntityIndex.LINE_PIECE, static _ => new CustomLinePiece(RANDOM, LineDirection.RANDOM)),
            new(EntityIndex.BOMB_PIECE, static _ => new CustomBombPiece(RANDOM)),
            new(EntityIndex.RAINBOW_PIECE, static _ => new CustomRainbowPiece()),
            new(EntityIndex.CROSS_PIECE, static _ => new CustomCrossPiece(RANDOM)),
            new(EntityIndex.MOVABLE_BLOCKER_PIECE, static _ => new CustomMovableBlockerPiece(1, DOUGHNUT)),
            new(EntityIndex.FIXED_BLOCKER_PIECE, static _ => new CustomFixedBlockerPiece(1, 1)),
            new(EntityIndex.FIXED_COLOR_BLOCKER_PIECE, static _ => new FixedColorBlockerPiece(RANDOM)),
            new(EntityIndex.TREASURE_PIECE, static _ => new CustomTreasurePiece(CustomTreasurePiece.TYPE.ALL)),
            new(EntityIndex.CLIMBER_PIECE, static _ => new CustomClimberPiece(RANDOM)),
            new(EntityIndex.MYSTERY_PIECE, static _ => new MysteryPiece(RANDOM)),
            new(EntityIndex.TIME_BOMB_PIECE, static _ => new CustomTimeBombPiece(RANDOM, 0)),
            new(EntityIndex.GROW_PIECE, static _ => new CustomGrowPiece(1)),
            new(EntityIndex.SHORT_CROSS_PIECE, static _ => new ShortCrossPiece(RANDOM)),
            new(EntityIndex.FIXED_SPECIAL_BLOCKER_PIECE, static _ => new FixedSpecialBlockerPiece(1)),
            new(EntityIndex.NORMAL_CONVEYOR, static _ => new NormalConveyor(PathType.NONE, NONE, NONE, 0)),
            new(EntityIndex.TURN_ON_PIECE, static _ => new CustomTurnOnPiece(1)),
            new(EntityIndex.MAKE_GROW_PIECE, static _ => new MakeGrowPiece(1)),
            new(EntityIndex.TREASURE_GOAL, static _ => new TreasureGoal(NONE)),
            new(EntityIndex.NORMAL_SHADE, static _ => new CustomNormalShade(1, 0)),
            new(EntityIndex.FIXED_MATCH_LOCK, static _ => new CustomFixedChangeableLock(1)),
            new(EntityIndex.MOVABLE_MATCH_LOCK, static _ => new MovableMatchLock(1)),
            new(EntityIndex.CLIMBER_CHANGER, static _ => new ClimberChanger(NONE)),
            new(EntityIndex.PUZZLE, static _ => new CustomPuzzle(1, 1)),
            new(EntityIndex.ADD_MOVE_PIECE, static _ => new AddMovePiece(1, 1)),
            new(EntityIndex.GENERATE_GROW_PIECE, static _ => new GenerateGrowPiece()),
            new(EntityIndex.CAPTURE_PIECE, static _ => new CustomCapturePiece(1)),
            new(EntityIndex.MIXED_BLOCKER_PIECE, static _ => new CustomMixedBlockerPiece(1)),
            new(EntityIndex.EAT_COLOR_PIECE, static _ => new EatColorPanel(RANDOM)),
            new(EntityIndex.HIT_ALL_PIECE, static _ => new CustomHitAllPiece(8, 8, 2, 2)),
            new(EntityIndex.FLY_AWAY_BLOCKER_PIECE, static _ => new FlyAwayBlockerPiece(1, 1)),
            new(EntityIndex.LINE_RESISTANCE_PIECE, static _ => new CustomLineResistancePiece(1)),
            new(EntityIndex.CHAMELEON_PIECE, static _ => new ChameleonPiece(RANDOM)),
            new(EntityIndex.PERMANENT_BLOCKER_PIECE, static _ => new PermanentBlockerPiece()),
            new(EntityIndex.COLLECT_COLOR_PIECE, static t => new CustomCollectColorPiece(t.ColorNames)),
            new(EntityIndex.PASS_THROUGH_BLOCKER_PIECE, static _ => new PassThroughBlockerPiece(1)),
            new(EntityIndex.ABSORB_PIECE, static _ => new CustomAbsorbPiece(1)),
            new(EntityIndex.ABSORBED_COLOR_PIECE, static _ => new CustomAbsorbedColorPiece(RANDOM)),
            new(EntityIndex.PROPAGATE_PIECE, static _ => new PropagatePiece(1)),
            new(EntityIndex.GROUP_BLOCKER_PIECE, static _ => new CustomGroupBlockerPiece(1, 0)),
            new(EntityIndex.FLY_AWAY_PIECE, static _ => new CustomFlyAwayPiece(RANDOM)),
            new(EntityIndex.ROLL_UP_PIECE, static _ => new CustomRollUpPiece(PathType.NONE, NONE, NONE)),
            new(EntityIndex.CHAIN_OBSTACLE_PIECE, static _ => new ChainObstaclePiece(1)),
            new(EntityIndex.SQUARE_EXPLOSION_PIECE, static _ => new SquareExplosionPiece(1)),
            new(EntityIndex.SPIN_HIT_PIECE, static _ => new CustomSpinHitPiece(8, 8, 2, 2)),
            new(EntityIndex.CROSS_EXPLOSION_PIECE, static _ => new CrossExplosionPiece(1)),
            new(EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE, static _ => new DirectionClearBlockerPiece(1, RANDOM, Direction.UP, 0)),
            new(EntityIndex.DEFAULT_CREATOR, static t => new DefaultCreator(t.CreatorDetails)),
            new(EntityIndex.CREATOR_PIECE, static t => new CreatorPiece(t.CreatorDetails)),
            new(EntityIndex.CAPTURE_LOCK, static _ => new CustomCaptureLock(1)),
            new(EntityIndex.BLOCKER_LOCK, static _ => new CustomBlockerLock(1)),
            new(EntityIndex.MOVABLE_CAPTURE_LOCK, static _ => new CustomMovableCaptureLock(1)),
            new(EntityIndex.FIXED_CHANGEABLE_LOCK, static _ => new CustomFixedChangeableLock(1)),
            new(EntityIndex.UNMOVABLE_MATCH_LOCK, static _ => new UnmovableMatchLock(1)),
            new(EntityIndex.SPREAD, static _ => new CustomSpread()),
            new(EntityIndex.ENTRANCE_PORTAL, static _ => new CustomEntrancePortal(0, NONE, 0)),
            new(EntityIndex.EXIT_PORTAL, static _ => new CustomExitPortal(0, NONE, 0)),
            new(EntityIndex.SWITCH_PANEL, static _ => new SwitchPanel(0)),
            new(EntityIndex.CHANGE_COLOR_PANEL, static _ => new ChangeColorPanel(ALL)),
            new(EntityIndex.PERMANENT_ROAD, static _ => new PermanentRoad(NONE, NONE)),
            new(EntityIndex.FOLLOWER_GOAL, static _ => new FollowerGoal(0)),
            new(EntityIndex.FOLLOWER_BLOCKER_PIECE, static _ => new CustomFollowerBlockerPiece()),
            new(EntityIndex.FOLLOWER_RECEIVER_PIECE, static _ => new FollowerReceiverPiece()),
            new(EntityIndex.FOLLOWER_SENDER_PIECE, static _ => new FollowerSenderPiece(RANDOM)),
            new(EntityIndex.REMOVABLE_ROAD, static _ => new RemovableRoad(NONE, NONE)),
            new(EntityIndex.TOP_WALL, static _ => new TopWall()),
            new(EntityIndex.RIGHT_WALL, static _ => new RightWall()),
            new(EntityIndex.CLOCKWISE_CONVEYOR, static _ => new ClockwiseConveyor(PathType.NONE, NONE, NONE)),
            new(EntityIndex.COUNTER_CLOCKWISE_CONVEYOR, static _ => new CounterClockwiseConveyor(PathType.NONE, NONE, NONE)),
            new(EntityIndex.PASS_THROUGH_MATCH_LOCK, static _ => new PassThroughMatchLock(1)),
            new(EntityIndex.TILE_MODIFIER, static _ => new TileModifier(false, false)),
            new(EntityIndex.DROP_DIRECTION_MODIFIER, static _ => new DropDirectionModifier(Direction.DOWN)),
        ]);
    }
}
