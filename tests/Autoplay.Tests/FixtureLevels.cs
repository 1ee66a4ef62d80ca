/*
 * Builds five small test levels in memory, turns a level into the JSON text the fixtures are
 * stored as, and gives the paths of those documents. Build picks a private builder by name; the
 * builder lists entities with their cells and hands them to Board, which draws a text map nine
 * cells wide and ten high and passes both to ObstacleKit. The builder then adds moves, missions
 * and settings, and in two cases first rewrites the spawn points through Spawners. ToJson is a
 * separate step that takes a finished level. Cells are (x, y) with y counted from the bottom, and
 * the tile list is indexed x + 9 * y.
 */
using Custom;
using Game.LevelFormats.Json;
using Game.Testing.LevelFormats;
using TestLevels = Marlix.Testing.TestLevels;
using Marlix;
using Marlix.Testing;

namespace Autoplay.Tests;

/// <summary>
/// The fixture levels, as records built here and as the JSON documents committed next to the tests. Between
/// them they hold every entity kind the rule set has a template for; the editor's two modifiers are stored
/// as what they leave on a tile (holes, holes pieces fall through, drop directions).
/// </summary>
public static class FixtureLevels
{
    /// <summary>
    /// Inside this class the name Random means this colour index and hides System.Random.
    /// </summary>
    private static readonly ColorIndex Random = ColorIndex.RANDOM;
    /// <summary>
    /// The one fixed colour the builders share; others are written out from CustomColorIndex where
    /// they are placed.
    /// </summary>
    private static readonly ColorIndex Red = CustomColorIndex.RED;
    /// <summary>
    /// Read once, when the class is initialised, from the shared initializer. If that read throws,
    /// the first use of the class fails with a TypeInitializationException. Only the collect-colour
    /// piece in Blockers takes it.
    /// </summary>
    private static readonly IReadOnlyList<string> ColourNames = CustomGameInitializer.Initializer.ColorNames;

    /// <summary>
    /// These strings serve both as the keys Build accepts and as the file names without extension,
    /// so a new level needs an entry here, an arm in Build and a document of the same name.
    /// BoardViewRandomRunTests keeps its own list and plays just the first four.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["pieces", "blockers", "locks", "paths", "obstacles"];

    /// <summary>
    /// Runs the builder again on each call rather than handing out a stored level. The match is
    /// exact and case-sensitive, and an unknown name throws an ArgumentException whose message is
    /// that name.
    /// </summary>
    public static InMemoryLevelData Build(string name) => name switch
    {
        "pieces" => Pieces(),
        "blockers" => Blockers(),
        "locks" => Locks(),
        "paths" => Paths(),
        "obstacles" => Obstacles(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>Special pieces, behaving pieces, panels, spread, shades over a picture, and spawners that make specials.</summary>
    private static InMemoryLevelData Pieces()
    {
        (int, int, Entity)[] placed =
        [
            (0, 8, new CustomLinePiece(Random, LineDirection.HORIZONTAL)), (2, 8, new CustomBombPiece(Random)), (4, 8, new CustomRainbowPiece()),
            (6, 8, new CustomCrossPiece(Random)), (8, 8, new ShortCrossPiece(Random)), (1, 6, new CustomFlyAwayPiece(Random)),
            (3, 6, new CustomClimberPiece(Random)), (3, 5, new ClimberChanger(Direction.UP)), (5, 6, new MysteryPiece(Random)),
            (7, 6, new CustomTimeBombPiece(Random, 25)), (0, 4, new ChameleonPiece(Random)), (8, 4, new FollowerSenderPiece(Random)),
            (2, 4, new EatColorPanel(Red)), (4, 4, new ChangeColorPanel(ColorIndex.ALL)),
            (6, 4, new SwitchPanel(1)), (6, 3, new SwitchPanel(1) { Order = 2 }), (7, 3, new SwitchPanel(1) { Order = 3 }),
            (1, 2, new CustomSpread()), (3, 2, new CustomNormalShade(2, 0)), (5, 2, new CustomPuzzle(2, 1)),
            (5, 2, new CustomNormalShade(1, 0)), (6, 2, new CustomNormalShade(1, 0)), (8, 2, new AddMovePiece(1, 2)),
            (4, 9, new CreatorPiece(CustomGameInitializer.Initializer.CreatorEntities)),
        ];
        // The creator piece placed at (4, 9) turns that cell of the top row into an empty one, so
        // the map asks for no spawn point there.
        var level = Board(placed, creatorsFrom: 4, holes: []);
        // Has to follow Board, since it edits the tiles Board made. Climbers and time bombs, among
        // others, can then come from the spawn points; a spawned bomb is given 5 where the placed
        // one has 25.
        Spawners(level, [new CustomClimberPiece(Random), new CustomTimeBombPiece(Random, 5), new MysteryPiece(Random),
            new CustomLinePiece(Random, LineDirection.HORIZONTAL), new CustomBombPiece(Random), new ChameleonPiece(Random)]);
        // In the mystery setting every entity stays listed but only each third one gets a weight:
        // indexes 0, 3, 6 and so on get 10, the rest 0. SPAWN_PIECE is set once per limited kind,
        // with at most 2 each, and the cascading rate of 70 covers moves 0 to 10 of the 40.
        return level.WithMoves(40).WithDestroyMission(ColorIndex.ALL, 500)
            .WithSetting(GlobalSettingIndex.TIME_BOMB, new TimeBombGlobalSettingParameter { creationTimeCount = 25 })
            .WithSetting(GlobalSettingIndex.MYSTERY, new MysteryParameter
            {
                generatableEntities = CustomGameInitializer.Initializer.MysteryEntities.Select((m, i) => new MysteryProbability(m.Entity, i % 3 == 0 ? 10 : 0)).ToList(),
            })
            .WithSetting(GlobalSettingIndex.SPAWN_PIECE, Spawn(new CustomLinePiece(Random, LineDirection.HORIZONTAL), 2))
            .WithSetting(GlobalSettingIndex.SPAWN_PIECE, Spawn(new CustomBombPiece(Random), 2))
            .WithSetting(GlobalSettingIndex.SPAWN_PIECE, Spawn(new CustomClimberPiece(Random), 2))
            .WithSetting(GlobalSettingIndex.SCORE, new ScoreParameter { scores = [1000, 3000, 6000] })
            .WithSetting(GlobalSettingIndex.CASCADING, new CascadingOptionParameter { options = [new CascadingOption { startMove = 0, endMove = 10, rate = 70 }] });
    }

    /// <summary>Every blocker and durable piece, the multi-tile blocks, groups that go together.</summary>
    private static InMemoryLevelData Blockers()
    {
        (int, int, Entity)[] placed =
        [
            (0, 0, new CustomMovableBlockerPiece(1, CustomMovableBlockerPiece.DOUGHNUT)), (1, 0, new CustomMovableBlockerPiece(2, CustomMovableBlockerPiece.EGG)),
            (2, 0, new CustomFixedBlockerPiece(2, 1)), (3, 0, new CustomFixedBlockerPiece(2, 2)), (4, 0, new FixedColorBlockerPiece(Red)),
            (5, 0, new FixedSpecialBlockerPiece(1)), (6, 0, new CustomGrowPiece(1)), (7, 0, new MakeGrowPiece(1)), (8, 0, new GenerateGrowPiece()),
            (0, 2, new CustomTurnOnPiece(1) { Group = 1 }), (8, 2, new CustomTurnOnPiece(1) { Group = 1 }), (2, 2, new CustomMixedBlockerPiece(2)),
            (4, 2, new FlyAwayBlockerPiece(1, 2)), (6, 2, new CustomLineResistancePiece(2)),
            (0, 4, new PermanentBlockerPiece()), (2, 4, new CustomAbsorbPiece(1)), (4, 4, new CustomAbsorbedColorPiece(Red)), (6, 4, new PropagatePiece(1)),
            (1, 4, new CustomGroupBlockerPiece(1, 0) { Group = 1 }), (3, 4, new CustomGroupBlockerPiece(1, 0) { Group = 1 }),
            (8, 4, new CustomGroupBlockerPiece(1, 1) { Group = 2 }), (7, 4, new ChainObstaclePiece(1)),
            (0, 6, new CustomHitAllPiece(2, 8, 2, 2)), (3, 6, new CustomSpinHitPiece(2, 8, 2, 2)), (6, 6, new CustomCollectColorPiece(ColourNames)),
            (8, 6, new SquareExplosionPiece(1)), (7, 8, new CrossExplosionPiece(1)), (1, 8, new DirectionClearBlockerPiece(2, Red, Direction.UP, 1)),
        ];
        // The second mission, with a goal of 3, is aimed at the permanent blocker, of which the
        // list places one, at (0, 4). Removing that entry would leave the mission without its
        // target.
        return Board(placed, creatorsFrom: 9, holes: []).WithMoves(40).WithDestroyMission(ColorIndex.ALL, 500)
            .WithMission(MissionIndex.HIT_ENTITY, new InMemoryEntityData(EntityIndex.PERMANENT_BLOCKER_PIECE, new ZeroParameter()), new GoalParameter { Goal = 3 });
    }

    /// <summary>Every lock, captured pieces, a carpet, walls, holes and a side drop.</summary>
    private static InMemoryLevelData Locks()
    {
        (int, int, Entity)[] placed =
        [
            (0, 0, new CustomFixedChangeableLock(1)), (1, 0, new MovableMatchLock(2)), (2, 0, new CustomCaptureLock(1)), (2, 0, new CustomCapturePiece(1)),
            (3, 0, new CustomBlockerLock(2)), (4, 0, new CustomMovableCaptureLock(1)), (4, 0, new CustomCapturePiece(2)), (5, 0, new UnmovableMatchLock(1)),
            (6, 0, new PassThroughMatchLock(2)), (7, 0, new PassThroughBlockerPiece(1)),
            (0, 3, new CustomRollUpPiece(PathType.BEGIN, Direction.LEFT, Direction.RIGHT)), (1, 3, new CustomRollUpPiece(PathType.MIDDLE, Direction.LEFT, Direction.RIGHT)),
            (2, 3, new CustomRollUpPiece(PathType.END, Direction.LEFT, Direction.RIGHT)), (5, 5, new TopWall()), (6, 5, new RightWall()),
        ];
        // The ordinary holes are at (4, 7) and (8, 4), the one pieces fall through at (4, 3). The
        // tile changed next lies just above the second hole.
        var level = Board(placed, creatorsFrom: 9, holes: [(4, 7), (8, 4)], passHoles: [(4, 3)]);
        // Index 8 + 9 * 5 = 53 is cell (8, 5). Below it is the hole at (8, 4), so its drop
        // direction is turned left, towards (7, 5). Moving the hole means moving this index too.
        level.tiles![8 + 9 * 5].dropDirection = (int)Direction.LEFT;
        // The fixed match lock's index is stored by its own number, which the rule set serves with the changeable lock.
        level.tiles![8].entities!.Add(new InMemoryEntityData(EntityIndex.FIXED_MATCH_LOCK, new DurabilityParameter { Durability = 1 }));
        // The elimination mission is aimed at the capture pieces, which are placed under their
        // locks at (2, 0) and (4, 0). It gets a ZeroParameter, so no goal count is set here,
        // unlike the missions that use GoalParameter.
        return level.WithMoves(40).WithDestroyMission(ColorIndex.ALL, 500)
            .WithMission(MissionIndex.ELIMINATE_ENTITY, new InMemoryEntityData(EntityIndex.CAPTURE_PIECE, new ZeroParameter(), 1), new ZeroParameter());
    }

    /// <summary>Belts and rings, portals, treasures with their goals and spawner, followers on their roads.</summary>
    private static InMemoryLevelData Paths()
    {
        (int, int, Entity)[] placed =
        [
            .. Belt(7, 0, 3),
            (6, 6, new ClockwiseConveyor(PathType.MIDDLE, Direction.RIGHT, Direction.UP)), (7, 6, new ClockwiseConveyor(PathType.MIDDLE, Direction.UP, Direction.LEFT)),
            (7, 7, new ClockwiseConveyor(PathType.BEGIN, Direction.LEFT, Direction.DOWN)), (6, 7, new ClockwiseConveyor(PathType.END, Direction.DOWN, Direction.RIGHT)),
            (6, 3, new CounterClockwiseConveyor(PathType.MIDDLE, Direction.UP, Direction.RIGHT)), (7, 3, new CounterClockwiseConveyor(PathType.MIDDLE, Direction.LEFT, Direction.UP)),
            (7, 4, new CounterClockwiseConveyor(PathType.BEGIN, Direction.DOWN, Direction.LEFT)), (6, 4, new CounterClockwiseConveyor(PathType.END, Direction.RIGHT, Direction.DOWN)),
            (4, 6, new CustomEntrancePortal(0, Direction.DOWN, 1)), (4, 4, new CustomExitPortal(0, Direction.UP, 1)),
            (2, 8, new CustomTreasurePiece(CustomTreasurePiece.TYPE.Candy)), (0, 0, new TreasureGoal(Direction.DOWN)), (2, 0, new TreasureGoal(Direction.DOWN)),
            (0, 2, Removable(PathType.BEGIN)), (1, 2, Removable(PathType.MIDDLE)), (2, 2, Removable(PathType.MIDDLE)), (3, 2, Removable(PathType.END)),
            (0, 2, new CustomFollowerBlockerPiece()), (3, 2, new FollowerGoal(0)),
            (5, 1, Permanent(PathType.BEGIN)), (6, 1, Permanent(PathType.MIDDLE)), (7, 1, Permanent(PathType.END)),
            (5, 1, new FollowerReceiverPiece()), (7, 1, new FollowerGoal(1)),
        ];
        // A conveyor's two directions are the side it is entered from and the side it is left by.
        // In the clockwise ring (7, 7) goes from LEFT to DOWN, which leads to (7, 6), then (6, 6),
        // (6, 7) and back to (7, 7). When moving a cell, change its neighbours' directions to
        // match.
        var level = Board(placed, creatorsFrom: 9, holes: []);
        // The spawn points offer only the treasure as a special kind here, which the mission below
        // depends on.
        Spawners(level, [new CustomTreasurePiece(CustomTreasurePiece.TYPE.ALL)]);
        // The mission wants 2 Candy treasures while only one is placed, at (2, 8), so another has
        // to be spawned. The spawn condition is written out because its interval is 3, where the
        // Spawn helper fixes it at 2.
        return level.WithMoves(40).WithDestroyMission(ColorIndex.ALL, 400)
            .WithMission(MissionIndex.DESTROY_ENTITY, new InMemoryEntityData(EntityIndex.TREASURE_PIECE, new ZeroParameter(), (int)CustomTreasurePiece.TYPE.Candy), new GoalParameter { Goal = 2 })
            .WithSetting(GlobalSettingIndex.SPAWN_PIECE, new SpawnConditionParameter { creatorEntity = new CustomTreasurePiece(CustomTreasurePiece.TYPE.ALL), maxCount = 2, generateInterval = 3, spawnCountPerTurn = 1 });
    }

    /// <summary>
    /// The worn kinds in each of their stages side by side (pancakes, chains, ice, slime over a duck and over
    /// pieces, jelly, the locks), a row of sewn buttons, tank cars pointing four ways, a laid keyboard, time
    /// bombs, wrapped and plain extra moves: a level to watch the stages step down in.
    /// </summary>
    private static InMemoryLevelData Obstacles()
    {
        (int, int, Entity)[] placed =
        [
            .. Enumerable.Range(1, 6).Select(d => (d - 1, 0, (Entity)new CustomFixedBlockerPiece(d, 0))),
            (6, 0, new ChainObstaclePiece(3)), (7, 0, new ChainObstaclePiece(6)), (8, 0, new ChainObstaclePiece(1)),
            .. Enumerable.Range(1, 4).Select(d => (d - 1, 1, (Entity)new CustomBlockerLock(d))),
            (4, 1, new CustomCapturePiece(1)), .. Enumerable.Range(1, 5).Select(d => (d + 3, 1, (Entity)new CustomCaptureLock(d))),
            .. Enumerable.Range(1, 4).Select(d => (d - 1, 2, (Entity)new CustomMovableCaptureLock(d))),
            (4, 2, new CustomGroupBlockerPiece(1, 0) { Group = 5 }), (5, 2, new CustomGroupBlockerPiece(3, 0) { Group = 5 }), (6, 2, new CustomGroupBlockerPiece(2, 0) { Group = 5 }),
            (7, 2, new CustomGroupBlockerPiece(4, 1) { Group = 6 }), (7, 3, new CustomGroupBlockerPiece(2, 1) { Group = 6 }),
            (0, 3, new DirectionClearBlockerPiece(4, Red, Direction.RIGHT, 1)), (8, 3, new DirectionClearBlockerPiece(4, CustomColorIndex.BLUE, Direction.LEFT, 1)),
            (3, 3, new DirectionClearBlockerPiece(3, CustomColorIndex.GREEN, Direction.UP, 1)), (5, 3, new DirectionClearBlockerPiece(2, CustomColorIndex.YELLOW, Direction.DOWN, 1)),
            (0, 4, new CustomRollUpPiece(PathType.BEGIN, Direction.LEFT, Direction.RIGHT)), (1, 4, new CustomRollUpPiece(PathType.MIDDLE, Direction.LEFT, Direction.RIGHT)),
            (2, 4, new CustomRollUpPiece(PathType.MIDDLE, Direction.LEFT, Direction.RIGHT)), (3, 4, new CustomRollUpPiece(PathType.END, Direction.LEFT, Direction.RIGHT)),
            (5, 4, new CustomTimeBombPiece(Red, 14)), (7, 4, new CustomTimeBombPiece(CustomColorIndex.PURPLE, 4)),
            (0, 5, new AddMovePiece(1, 3)), (2, 5, new AddMovePiece(2, 2, 1)), (4, 5, new MysteryPiece(Random)),
            (6, 5, new PassThroughMatchLock(3)), (7, 5, new MovableMatchLock(2)), (8, 5, new CustomFixedChangeableLock(3)),
            (0, 6, new FixedSpecialBlockerPiece(3)), (2, 6, new CustomMixedBlockerPiece(2)), (4, 6, new PassThroughBlockerPiece(3)),
            (6, 6, new FlyAwayBlockerPiece(4, 1)), (8, 6, new FixedColorBlockerPiece(CustomColorIndex.GREEN)),
            (1, 7, new CustomMovableBlockerPiece(2, CustomMovableBlockerPiece.EGG)), (5, 7, new CustomMovableBlockerPiece(1, CustomMovableBlockerPiece.DOUGHNUT)),
        ];
        // The ranges in the list map a stage to a column: d - 1 puts stages 1 to 6 in columns 0 to
        // 5 of the bottom row, and d + 3 puts capture locks 1 to 5 in columns 4 to 8 of row 1. The
        // first of those shares (4, 1) with the captured piece, so changing an offset can part the
        // two.
        return Board(placed, creatorsFrom: 0, holes: []).WithMoves(40).WithDestroyMission(ColorIndex.ALL, 500);
    }

    /// <summary>
    /// A road cell running left to right. The type is set by the initializer because the
    /// constructor call takes only the two directions.
    /// </summary>
    private static RemovableRoad Removable(PathType type) => new(Direction.LEFT, Direction.RIGHT) { Type = type };

    /// <summary>
    /// The same straight cell for the road that stays; Paths lays it at y = 1 for the receiver
    /// follower.
    /// </summary>
    private static PermanentRoad Permanent(PathType type) => new(Direction.LEFT, Direction.RIGHT) { Type = type };

    /// <summary>
    /// Both ends are included: Belt(7, 0, 3) gives x = 0 to 3 at y = 7, typed BEGIN, MIDDLE,
    /// MIDDLE, END. The x0 test comes first, so a belt of one cell is a BEGIN with no END. An x1
    /// more than one below x0 makes Enumerable.Range throw.
    /// </summary>
    private static (int, int, Entity)[] Belt(int y, int x0, int x1) =>
        Enumerable.Range(x0, x1 - x0 + 1).Select(x => (x, y, (Entity)new NormalConveyor(
            x == x0 ? PathType.BEGIN : x == x1 ? PathType.END : PathType.MIDDLE, Direction.LEFT, Direction.RIGHT, 0))).ToArray();

    /// <summary>
    /// Only the kind and its upper limit vary; the interval of 2 and the one piece per turn are
    /// shared by all callers.
    /// </summary>
    private static SpawnConditionParameter Spawn(Entity kind, int maxCount) =>
        new() { creatorEntity = kind, minCount = 0, maxCount = maxCount, generateInterval = 2, spawnCountPerTurn = 1 };

    /// <summary>
    /// Nine columns of random pieces under a row of spawn points (from column creatorsFrom on, the others
    /// empty); a cell whose placed kind takes the piece layer starts without a piece.
    /// </summary>
    private static InMemoryLevelData Board((int X, int Y, Entity Entity)[] placed, int creatorsFrom, (int X, int Y)[] holes, (int X, int Y)[]? passHoles = null)
    {
        // A collection cannot be a default parameter value, so null stands for no such holes. Only
        // Locks passes any.
        passHoles ??= [];
        // One match of the three tests is enough, and one such entity among several on a cell
        // empties it. Entities that fail all three, such as a cover or panel that leaves room for
        // a piece, keep the random piece on their cell.
        bool TakesPiece((int X, int Y, Entity Entity) p) => p.Entity.Layer == Layer.PIECE || p.Entity.IsExcludePiece() || !p.Entity.CanPlacePiece();
        // The order of the tests decides: a hole wins over everything, then a pass-through hole,
        // then the top row. In row 9 any placed entity replaces the spawn point, whether or not it
        // takes the piece layer; below that only TakesPiece counts. So "C" is a spawn point, "*" a
        // random piece and "." a cell left empty.
        string Cell(int x, int y) =>
            holes.Contains((x, y)) ? "#" : passHoles.Contains((x, y)) ? "_"
            : y == 9 ? (placed.Any(p => p.X == x && p.Y == y) ? "." : "C")
            : placed.Any(p => p.X == x && p.Y == y && TakesPiece(p)) ? "." : "*";
        // The map text starts with the top row while y counts upwards, so the rows are reversed:
        // the first line is y = 9, the spawn row, and the last is y = 0.
        var rows = Enumerable.Range(0, 10).Reverse().Select(y => string.Join(' ', Enumerable.Range(0, 9).Select(x => Cell(x, y))));
        // The text only leaves room for the placed entities; the list itself has to go along for
        // them to be put on the tiles.
        return ObstacleKit.Level(string.Join('\n', rows), placed);
    }

    /// <summary>Switches the given kinds on in every spawn point of the top row.</summary>
    private static void Spawners(InMemoryLevelData level, Entity[] kinds)
    {
        // Skipping 81 tiles leaves y = 9. The loop goes by index because it replaces list
        // elements. The whole entity is replaced, so an earlier selection on a spawn point is lost
        // and a second call would override the first. The tiles share the same kind objects,
        // though each gets its own selection list.
        foreach (var tile in level.tiles!.Skip(9 * 9))
            for (var i = 0; i < tile.entities!.Count; i++)
                if (tile.entities[i].index == (int)EntityIndex.DEFAULT_CREATOR)
                    tile.entities[i] = new InMemoryEntityData(EntityIndex.DEFAULT_CREATOR, new CreatorParameter
                    {
                        creatorSelections = [.. kinds.Select(k => new CreatorSelectionParameter { createdEntity = k, selected = true })],
                    });
    }

    /// <summary>The level as the editor saves it: loaded through the rule set and written as a JSON level document.</summary>
    public static string ToJson(InMemoryLevelData level)
    {
        // A new controller for each call, so nothing from a level saved before can end up in this
        // document.
        var editor = new FormatsEditController(new CustomGameInitializer(null));
        // Must come before the save, which reads the controller and not the level: what is written
        // is the state the rule set made of the data.
        TestLevels.LoadInto(editor, level);
        return JsonSerializationManager.Save(editor);
    }

    /// <summary>
    /// Points into the build output, not the source tree. An edited document is seen here only once
    /// it has been copied there again.
    /// </summary>
    public static string FixtureDirectory => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    /// <summary>
    /// Takes the name without its extension and only joins the path; neither the name nor the
    /// file's existence is checked.
    /// </summary>
    public static string FixturePath(string name) => Path.Combine(FixtureDirectory, name + ".json");

    /// <summary>Where the committed documents live in the source tree.</summary>
    public static string SourceFixturePath(string name, [System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name + ".json");
}
