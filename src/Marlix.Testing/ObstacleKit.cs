namespace Marlix.Testing;

/// <summary>
/// Helpers for the obstacle and board-feature kinds: templates for every kind, placing entities on a
/// loaded board without events, and a compact text for hit results.
/// </summary>
public static class ObstacleKit
{
    /// <summary>
    /// Templates of the obstacle and feature kinds as the game registers them (durability 1 where not
    /// named). The lock and cover stand-ins the board notation places stay as they are; the rectangle
    /// index is served by the game's puzzle.
    /// </summary>
    public static TestInitializer WithObstacleTemplates(this TestInitializer initializer)
    {
        var t = initializer.Templates;
        t[EntityIndex.ABSORB_PIECE] = new AbsorbPiece(1);
        t[EntityIndex.ABSORBED_COLOR_PIECE] = new AbsorbedColorPiece(ColorIndex.RANDOM);
        t[EntityIndex.ADD_MOVE_PIECE] = new AddMovePiece(1, 5);
        t[EntityIndex.CROSS_EXPLOSION_PIECE] = new CrossExplosionPiece(1);
        t[EntityIndex.SQUARE_EXPLOSION_PIECE] = new SquareExplosionPiece(1);
        t[EntityIndex.LINE_RESISTANCE_PIECE] = new LineResistancePiece(1);
        t[EntityIndex.PROPAGATE_PIECE] = new PropagatePiece(1);
        t[EntityIndex.GROW_PIECE] = new GrowPiece(1);
        t[EntityIndex.MAKE_GROW_PIECE] = new MakeGrowPiece(1);
        t[EntityIndex.GENERATE_GROW_PIECE] = new GenerateGrowPiece();
        t[EntityIndex.TURN_ON_PIECE] = new TurnOnPiece(1);
        t[EntityIndex.FOLLOWER_BLOCKER_PIECE] = new FollowerBlockerPiece();
        t[EntityIndex.FOLLOWER_RECEIVER_PIECE] = new FollowerReceiverPiece();
        t[EntityIndex.FOLLOWER_SENDER_PIECE] = new FollowerSenderPiece(ColorIndex.RANDOM);
        t[EntityIndex.FOLLOWER_GOAL] = new FollowerGoal(0);
        t[EntityIndex.HIT_ALL_PIECE] = new HitAllPiece(1, 1, 2, 2);
        t[EntityIndex.SPIN_HIT_PIECE] = new SpinHitPiece(1, 1, 2, 2);
        t[EntityIndex.COLLECT_COLOR_PIECE] = new CollectColorPiece(initializer.ColorNames, 2, 2);
        t[EntityIndex.ROLL_UP_PIECE] = new RollUpPiece(PathType.NONE, Direction.NONE, Direction.NONE);
        t[EntityIndex.TREASURE_PIECE] = new TreasurePiece();
        t[EntityIndex.CAPTURE_PIECE] = new CapturePiece();
        t[EntityIndex.BLOCKER_LOCK] = new BlockerLock(1);
        t[EntityIndex.CAPTURE_LOCK] = new CaptureLock(1);
        t[EntityIndex.FIXED_CHANGEABLE_LOCK] = new FixedChangeableLock(1);
        t[EntityIndex.MOVABLE_CAPTURE_LOCK] = new MovableCaptureLock(1);
        t[EntityIndex.MOVABLE_MATCH_LOCK] = new MovableMatchLock(1);
        t[EntityIndex.PASS_THROUGH_MATCH_LOCK] = new PassThroughMatchLock(1);
        t[EntityIndex.UNMOVABLE_MATCH_LOCK] = new UnmovableMatchLock(1);
        t[EntityIndex.MIXED_BLOCKER_PIECE] = new MixedBlockerPiece(1);
        t[EntityIndex.MOVABLE_BLOCKER_PIECE] = new MovableBlockerPiece(1);
        t[EntityIndex.PASS_THROUGH_BLOCKER_PIECE] = new PassThroughBlockerPiece(1);
        t[EntityIndex.PERMANENT_BLOCKER_PIECE] = new PermanentBlockerPiece();
        t[EntityIndex.CHAIN_OBSTACLE_PIECE] = new ChainObstaclePiece(1);
        t[EntityIndex.FIXED_BLOCKER_PIECE] = new FixedBlockerPiece(1);
        t[EntityIndex.FIXED_COLOR_BLOCKER_PIECE] = new FixedColorBlockerPiece(ColorIndex.RANDOM);
        t[EntityIndex.FIXED_SPECIAL_BLOCKER_PIECE] = new FixedSpecialBlockerPiece(1);
        t[EntityIndex.FLY_AWAY_BLOCKER_PIECE] = new FlyAwayBlockerPiece(1, 1);
        t[EntityIndex.GROUP_BLOCKER_PIECE] = new GroupBlockerPiece(1);
        t[EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE] = new DirectionClearBlockerPiece(1, ColorIndex.RANDOM, Direction.UP, 0);
        t[EntityIndex.NORMAL_CONVEYOR] = new NormalConveyor(PathType.NONE, Direction.NONE, Direction.NONE, 0);
        t[EntityIndex.CLOCKWISE_CONVEYOR] = new ClockwiseConveyor(PathType.NONE, Direction.NONE, Direction.NONE);
        t[EntityIndex.COUNTER_CLOCKWISE_CONVEYOR] = new CounterClockwiseConveyor(PathType.NONE, Direction.NONE, Direction.NONE);
        t[EntityIndex.PERMANENT_ROAD] = new PermanentRoad(Direction.NONE, Direction.NONE);
        t[EntityIndex.REMOVABLE_ROAD] = new RemovableRoad(Direction.NONE, Direction.NONE);
        t[EntityIndex.NORMAL_SHADE] = new NormalShade(1, 0);
        t[EntityIndex.SPREAD] = new Spread();
        t[EntityIndex.SWITCH_PANEL] = new SwitchPanel(0);
        t[EntityIndex.CHANGE_COLOR_PANEL] = new ChangeColorPanel(ColorIndex.ALL);
        t[EntityIndex.EAT_COLOR_PIECE] = new EatColorPanel(ColorIndex.RANDOM);
        t[EntityIndex.TREASURE_GOAL] = new TreasureGoal(Direction.NONE);
        t[EntityIndex.CLIMBER_CHANGER] = new ClimberChanger(Direction.NONE);
        t[EntityIndex.PUZZLE] = new Puzzle(1, 1);
        return initializer;
    }

    /// <summary>A board of the given text whose initializer knows every obstacle kind.</summary>
    public static TestGameController Board(string text, ulong seed = 1) =>
        TestLevels.Load(text, new TestInitializer().WithObstacleTemplates(), seed);

    /// <summary>
    /// A board loaded through the level converters with extra entities stored on its cells, as a level
    /// file would hold them: each is made from the game's template with the given entity's record, so
    /// load hooks (queues, rectangles, locked pieces) run as in a real level.
    /// </summary>
    public static TestGameController Load(string text, params (int X, int Y, Entity Entity)[] placed) =>
        Load(text, new TestInitializer().WithObstacleTemplates(), 1, placed);

    public static TestGameController Load(string text, TestInitializer initializer, ulong seed, params (int X, int Y, Entity Entity)[] placed) =>
        TestLevels.Load(Level(text, placed), initializer, seed);

    /// <summary>As <see cref="Load(string, (int, int, Entity)[])"/> without the level check, as the editor builds boards.</summary>
    public static TestGameController LoadUnchecked(string text, params (int X, int Y, Entity Entity)[] placed) =>
        TestLevels.LoadUnchecked(Level(text, placed), new TestInitializer().WithObstacleTemplates());

    /// <summary>The level record of a board text with extra entities on its cells.</summary>
    public static InMemoryLevelData Level(string text, params (int X, int Y, Entity Entity)[] placed)
    {
        var level = BoardNotation.Parse(text);
        foreach (var (x, y, entity) in placed)
        {
            var record = entity.GetParameter();
            if (record is AbstractRectParameter rect)
            {
                // A rectangle is stored on its anchor cell, which its record names.
                rect.x = x;
                rect.y = y;
            }
            level.tiles![x + level.width * y].entities!.Add(new InMemoryEntityData(entity.Index, record, entity.DisplayType));
        }
        return level;
    }

    /// <summary>Puts entities on a tile as a level would hold them, raising no events.</summary>
    public static Tile Put(this Tile tile, params Entity[] entities)
    {
        foreach (var entity in entities)
            tile.AddOrUpdateEntity(entity);
        return tile;
    }

    /// <summary>"-" for a result that changes nothing, else the letters C, D, P for Changed, Destroyed, PreventHit.</summary>
    public static string Code(HitResult result)
    {
        var code = (result.Changed ? "C" : "") + (result.Destroyed ? "D" : "") + (result.PreventHit ? "P" : "");
        return code.Length == 0 ? "-" : code;
    }

    /// <summary>"T"/"F" answers joined by spaces, for permission tables.</summary>
    public static string Answers(params bool[] answers) => string.Join(' ', answers.Select(a => a ? "T" : "F"));
}
