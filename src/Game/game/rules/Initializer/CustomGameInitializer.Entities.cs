/*
 * Supplies the prototype entities a rule set works from: a table from EntityIndex to template, and
 * three lists of named choices for mystery pieces, spawner tiles and spreaders.
 * CreateEntityTemplates hands CreatorEntities to DefaultCreator and CreatorPiece and colorNames to
 * CustomCollectColorPiece, so both must be usable before it runs. Its entries are set through the
 * indexer, so a repeated index silently replaces the earlier template instead of throwing. The
 * table has 72 entries, equal to TemplateCapacity; a new kind should raise that constant and leave
 * IndexesWithoutTemplate if it is listed there.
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
    /// Read from ColorIndex at the moment of use, like RANDOM; a static field here could still hold
    /// its default value when the default instance builds its templates. The CHANGE_COLOR_PANEL
    /// template is its one user. The treasure pieces take CustomTreasurePiece.TYPE.ALL, a value of
    /// another type, so the two must not be swapped.
    /// </summary>
    private static ColorIndex ALL => ColorIndex.ALL;
    /// <summary>
    /// A constant is compiled into each use, so it needs none of the care that RANDOM and ALL take
    /// over the order of static initialisation. It fills the Direction arguments of templates such
    /// as conveyors, portals, roads and goals, whose prototypes start with no direction. PathType
    /// has its own NONE, which is why the conveyor and roll-up templates write PathType.NONE in
    /// full beside this one.
    /// </summary>
    private const Direction NONE = Direction.NONE;
    /// <summary>
    /// The second constructor argument of CustomMovableBlockerPiece, which tells the doughnut from
    /// the egg. The three lists and the template table pair it with a first argument of 1. Being a
    /// constant, it can be used while static fields are still being set, but only as long as the
    /// member it copies stays a constant too.
    /// </summary>
    private const int DOUGHNUT = CustomMovableBlockerPiece.DOUGHNUT;
    /// <summary>
    /// Paired with a first argument of 2 in the creator and spreader lists, where the doughnut has
    /// 1. It has no mystery entry and no template of its own: both variants are the same class, and
    /// the table's single MOVABLE_BLOCKER_PIECE entry is built with DOUGHNUT. Code that starts from
    /// that template therefore has a doughnut until the variant is set.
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
    /// Builds the possible mystery outcomes as name and entity pairs, with new objects on each
    /// call. A "+ Blocker Lock" entry holds the same kind of entity as the entry without it: "Bomb
    /// Piece" and "Bomb Piece + Blocker Lock" are both a new CustomBombPiece(RANDOM). The lock is
    /// thus not part of the entity, and the name is what sets the two apart, so keep the names
    /// exact. The fixed blockers hp1 to hp5 differ in their first argument, 1 to 5. The time bomb
    /// gets 10 here and in the spreader list, but 5 in the creator list and 0 in the template
    /// table.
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
    public IReadOnlyList<CreatorDetail> SpreaderEntities =>
    [
        Spreader("Normal Piece", new CustomNormalPiece(RANDOM)),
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
    /// Wraps one spreader choice in the same CreatorDetail type that the creator list uses. Every
    /// choice gets priority 1, so none is ranked before another, whereas the creator list puts the
    /// treasure at 1 and the rest at 2. The last argument, a string such as "sinker0" in the
    /// creator list, is null here; the null-forgiving mark only quiets the compiler, so code that
    /// handles both lists must expect null from a spreader entry. One read of SpreaderEntities
    /// calls this 16 times, so a caller that compares entries by reference or reads them often
    /// should hold on to the list.
    /// </summary>
    private static CreatorDetail Spreader(string name, Entity entity) => new(name, entity, 1, null!);

    // Room for every template below, so a rule set made per level fills its table without regrowing it.
    private const int TemplateCapacity = 72;

    /// <summary>The prototype of every kind a level may store, by its index.</summary>
    protected virtual Dictionary<EntityIndex, Entity> CreateEntityTemplates() => new(TemplateCapacity)
    {
        [EntityIndex.NORMAL_PIECE] = new CustomNormalPiece(RANDOM),
        [EntityIndex.LINE_PIECE] = new CustomLinePiece(RANDOM, LineDirection.RANDOM),
        [EntityIndex.BOMB_PIECE] = new CustomBombPiece(RANDOM),
        [EntityIndex.RAINBOW_PIECE] = new CustomRainbowPiece(),
        [EntityIndex.CROSS_PIECE] = new CustomCrossPiece(RANDOM),
        [EntityIndex.MOVABLE_BLOCKER_PIECE] = new CustomMovableBlockerPiece(1, DOUGHNUT),
        [EntityIndex.FIXED_BLOCKER_PIECE] = new CustomFixedBlockerPiece(1, 1),
        [EntityIndex.FIXED_COLOR_BLOCKER_PIECE] = new FixedColorBlockerPiece(RANDOM),
        [EntityIndex.TREASURE_PIECE] = new CustomTreasurePiece(CustomTreasurePiece.TYPE.ALL),
        [EntityIndex.CLIMBER_PIECE] = new CustomClimberPiece(RANDOM),
        [EntityIndex.MYSTERY_PIECE] = new MysteryPiece(RANDOM),
        [EntityIndex.TIME_BOMB_PIECE] = new CustomTimeBombPiece(RANDOM, 0),
        [EntityIndex.GROW_PIECE] = new CustomGrowPiece(1),
        [EntityIndex.SHORT_CROSS_PIECE] = new ShortCrossPiece(RANDOM),
        [EntityIndex.FIXED_SPECIAL_BLOCKER_PIECE] = new FixedSpecialBlockerPiece(1),
        [EntityIndex.NORMAL_CONVEYOR] = new NormalConveyor(PathType.NONE, NONE, NONE, 0),
        [EntityIndex.TURN_ON_PIECE] = new CustomTurnOnPiece(1),
        [EntityIndex.MAKE_GROW_PIECE] = new MakeGrowPiece(1),
        [EntityIndex.TREASURE_GOAL] = new TreasureGoal(NONE),
        [EntityIndex.NORMAL_SHADE] = new CustomNormalShade(1, 0),
        [EntityIndex.FIXED_MATCH_LOCK] = new CustomFixedChangeableLock(1),
        [EntityIndex.MOVABLE_MATCH_LOCK] = new MovableMatchLock(1),
        [EntityIndex.CLIMBER_CHANGER] = new ClimberChanger(NONE),
        [EntityIndex.PUZZLE] = new CustomPuzzle(1, 1),
        [EntityIndex.ADD_MOVE_PIECE] = new AddMovePiece(1, 1),
        [EntityIndex.GENERATE_GROW_PIECE] = new GenerateGrowPiece(),
        [EntityIndex.CAPTURE_PIECE] = new CustomCapturePiece(1),
        [EntityIndex.MIXED_BLOCKER_PIECE] = new CustomMixedBlockerPiece(1),
        [EntityIndex.EAT_COLOR_PIECE] = new EatColorPanel(RANDOM),
        [EntityIndex.HIT_ALL_PIECE] = new CustomHitAllPiece(8, 8, 2, 2),
        [EntityIndex.FLY_AWAY_BLOCKER_PIECE] = new FlyAwayBlockerPiece(1, 1),
        [EntityIndex.LINE_RESISTANCE_PIECE] = new CustomLineResistancePiece(1),
        [EntityIndex.CHAMELEON_PIECE] = new ChameleonPiece(RANDOM),
        [EntityIndex.PERMANENT_BLOCKER_PIECE] = new PermanentBlockerPiece(),
        [EntityIndex.COLLECT_COLOR_PIECE] = new CustomCollectColorPiece(colorNames),
        [EntityIndex.PASS_THROUGH_BLOCKER_PIECE] = new PassThroughBlockerPiece(1),
        [EntityIndex.ABSORB_PIECE] = new CustomAbsorbPiece(1),
        [EntityIndex.ABSORBED_COLOR_PIECE] = new CustomAbsorbedColorPiece(RANDOM),
        [EntityIndex.PROPAGATE_PIECE] = new PropagatePiece(1),
        [EntityIndex.GROUP_BLOCKER_PIECE] = new CustomGroupBlockerPiece(1, 0),
        [EntityIndex.FLY_AWAY_PIECE] = new CustomFlyAwayPiece(RANDOM),
        [EntityIndex.ROLL_UP_PIECE] = new CustomRollUpPiece(PathType.NONE, NONE, NONE),
        [EntityIndex.CHAIN_OBSTACLE_PIECE] = new ChainObstaclePiece(1),
        [EntityIndex.SQUARE_EXPLOSION_PIECE] = new SquareExplosionPiece(1),
        [EntityIndex.SPIN_HIT_PIECE] = new CustomSpinHitPiece(8, 8, 2, 2),
        [EntityIndex.CROSS_EXPLOSION_PIECE] = new CrossExplosionPiece(1),
        [EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE] = new DirectionClearBlockerPiece(1, RANDOM, Direction.UP, 0),
        [EntityIndex.DEFAULT_CREATOR] = new DefaultCreator(CreatorEntities),
        [EntityIndex.CREATOR_PIECE] = new CreatorPiece(CreatorEntities),
        [EntityIndex.CAPTURE_LOCK] = new CustomCaptureLock(1),
        [EntityIndex.BLOCKER_LOCK] = new CustomBlockerLock(1),
        [EntityIndex.MOVABLE_CAPTURE_LOCK] = new CustomMovableCaptureLock(1),
        [EntityIndex.FIXED_CHANGEABLE_LOCK] = new CustomFixedChangeableLock(1),
        [EntityIndex.UNMOVABLE_MATCH_LOCK] = new UnmovableMatchLock(1),
        [EntityIndex.SPREAD] = new CustomSpread(),
        [EntityIndex.ENTRANCE_PORTAL] = new CustomEntrancePortal(0, NONE, 0),
        [EntityIndex.EXIT_PORTAL] = new CustomExitPortal(0, NONE, 0),
        [EntityIndex.SWITCH_PANEL] = new SwitchPanel(0),
        [EntityIndex.CHANGE_COLOR_PANEL] = new ChangeColorPanel(ALL),
        [EntityIndex.PERMANENT_ROAD] = new PermanentRoad(NONE, NONE),
        [EntityIndex.FOLLOWER_GOAL] = new FollowerGoal(0),
        [EntityIndex.FOLLOWER_BLOCKER_PIECE] = new CustomFollowerBlockerPiece(),
        [EntityIndex.FOLLOWER_RECEIVER_PIECE] = new FollowerReceiverPiece(),
        [EntityIndex.FOLLOWER_SENDER_PIECE] = new FollowerSenderPiece(RANDOM),
        [EntityIndex.REMOVABLE_ROAD] = new RemovableRoad(NONE, NONE),
        [EntityIndex.TOP_WALL] = new TopWall(),
        [EntityIndex.RIGHT_WALL] = new RightWall(),
        [EntityIndex.CLOCKWISE_CONVEYOR] = new ClockwiseConveyor(PathType.NONE, NONE, NONE),
        [EntityIndex.COUNTER_CLOCKWISE_CONVEYOR] = new CounterClockwiseConveyor(PathType.NONE, NONE, NONE),
        [EntityIndex.PASS_THROUGH_MATCH_LOCK] = new PassThroughMatchLock(1),
        [EntityIndex.TILE_MODIFIER] = new TileModifier(false, false),
        [EntityIndex.DROP_DIRECTION_MODIFIER] = new DropDirectionModifier(Direction.DOWN),
    };
}
