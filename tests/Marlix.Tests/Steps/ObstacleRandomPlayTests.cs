using Marlix.Testing;
using Xunit.Abstractions;

namespace Marlix.Tests.Steps;

/// <summary>
/// Random legal moves on a 9x9 board that holds every obstacle and board feature, with the engine's real
/// abilities and every after-move step in the game's order: the invariant check holds after every settled move.
/// </summary>
public class ObstacleRandomPlayTests(ITestOutputHelper output)
{
    private static readonly ColorIndex Red = new(0);

    private static AfterMatchStep[] GameOrderSteps() =>
    [
        new CheckClimberStep(), new ConveyorStep(), new CheckTimeCountStep(), new CheckGrowStep(), new CheckPropagateStep(),
        new CheckSwitchStep(), new CheckChangeColorStep(), new CheckChameleonStep(), new CheckFollowerStep(), new CameraMoveStep(),
        new CheckFollowerStep(), new CheckShuffleStep(), new CheckBoosterStep(),
    ];

    private static RemovableRoad Removable(PathType type) => new(Direction.LEFT, Direction.RIGHT) { Type = type };

    private static PermanentRoad Permanent(PathType type) => new(Direction.LEFT, Direction.RIGHT) { Type = type };

    /// <summary>What stands on the board besides random pieces; cells whose kind takes the piece layer hold no piece.</summary>
    public static (int X, int Y, Entity Entity)[] Obstacles() =>
    [
        // Locks over pieces (and over captured pieces).
        (0, 0, new BlockerLock(2)), (1, 0, new CaptureLock(1)), (1, 0, new CapturePiece()), (2, 0, new FixedChangeableLock(1)),
        (3, 0, new MovableCaptureLock(1)), (3, 0, new CapturePiece()), (4, 0, new MovableMatchLock(2)), (5, 0, new PassThroughMatchLock(2)),
        (6, 0, new UnmovableMatchLock(1)), (7, 0, new FixedMatchLock(1)), (8, 0, new TreasureGoal(Direction.DOWN)),
        // Blockers.
        (0, 1, new MixedBlockerPiece(2)), (1, 1, new MovableBlockerPiece(1)), (2, 1, new PassThroughBlockerPiece(1)), (3, 1, new PermanentBlockerPiece()),
        (4, 1, new ChainObstaclePiece(1)), (5, 1, new FixedBlockerPiece(2)), (6, 1, new FixedColorBlockerPiece(Red)), (7, 1, new FixedSpecialBlockerPiece(1)),
        (8, 1, new FlyAwayBlockerPiece(1, 1)),
        (0, 2, new GroupBlockerPiece(1) { Group = 1 }), (1, 2, new GroupBlockerPiece(1) { Group = 1 }), (2, 2, new DirectionClearBlockerPiece(2, Red, Direction.UP, 1)),
        // Durable pieces.
        (3, 2, new AbsorbPiece(1)), (4, 2, new AddMovePiece(1, 2)), (5, 2, new CrossExplosionPiece(1)), (6, 2, new SquareExplosionPiece(1)),
        (7, 2, new LineResistancePiece(1)), (8, 2, new MakeGrowPiece(1)),
        (0, 3, new TurnOnPiece(1) { Group = 1 }), (8, 3, new TurnOnPiece(1) { Group = 1 }), (4, 3, new GrowPiece(1)), (5, 3, new PropagatePiece(1)),
        (2, 3, new ClimberPiece(ColorIndex.RANDOM)), (3, 3, new ClimberChanger(Direction.UP)), (6, 3, new ChameleonPiece(ColorIndex.RANDOM)),
        (1, 3, new NormalShade(2, 0)), (7, 3, new Spread()),
        // A follower blocker's removable road with its goal, a receiver's permanent road with its goal, and a sender.
        (0, 4, Removable(PathType.BEGIN)), (1, 4, Removable(PathType.MIDDLE)), (2, 4, Removable(PathType.MIDDLE)), (3, 4, Removable(PathType.END)),
        (0, 4, new FollowerBlockerPiece()), (3, 4, new FollowerGoal(0)),
        (5, 4, Permanent(PathType.BEGIN)), (6, 4, Permanent(PathType.MIDDLE)), (7, 4, Permanent(PathType.END)),
        (5, 4, new FollowerReceiverPiece()), (7, 4, new FollowerGoal(0)), (8, 4, new FollowerSenderPiece(ColorIndex.RANDOM)), (4, 4, new TopWall()),
        // Blocks over rectangles, and a picture under shades.
        (0, 5, new HitAllPiece(2, 2, 2, 2)), (2, 5, new CollectColorPiece(TestInitializer.DefaultColorNames, 2, 2)), (4, 5, new SpinHitPiece(2, 2, 2, 2)),
        (6, 5, new Puzzle(2, 2)), (6, 5, new NormalShade(1, 0)), (7, 5, new NormalShade(1, 0)), (8, 6, new EatColorPanel(Red)),
        // A carpet, a treasure, a belt, a spinner and a colour panel near the top.
        (0, 7, new RollUpPiece(PathType.BEGIN, Direction.LEFT, Direction.RIGHT)), (1, 7, new RollUpPiece(PathType.MIDDLE, Direction.LEFT, Direction.RIGHT)),
        (2, 7, new RollUpPiece(PathType.END, Direction.LEFT, Direction.RIGHT)), (4, 8, new TreasurePiece()),
        .. StepPlay.BeltRow(8, 0, 3),
        (6, 7, new ClockwiseConveyor(PathType.MIDDLE, Direction.RIGHT, Direction.UP)), (7, 7, new ClockwiseConveyor(PathType.MIDDLE, Direction.UP, Direction.LEFT)),
        (7, 8, new ClockwiseConveyor(PathType.BEGIN, Direction.LEFT, Direction.DOWN)), (6, 8, new ClockwiseConveyor(PathType.END, Direction.DOWN, Direction.RIGHT)),
        (5, 8, new ChangeColorPanel(ColorIndex.ALL)), (5, 7, new EntrancePortal(Direction.DOWN, 1)), (5, 6, new ExitPortal(Direction.UP, 1)),
        (3, 6, new SwitchPanel(2)), (3, 7, new SwitchPanel(2) { Order = 2 }), (4, 6, new SwitchPanel(2) { Order = 3 }),
    ];

    /// <summary>The level: a row of creators over 9x9 random pieces; cells of piece-layer kinds start empty.</summary>
    public static InMemoryLevelData Level()
    {
        var placed = Obstacles();
        var rows = new List<string> { string.Join(' ', Enumerable.Repeat("C", 9)) };
        for (var y = 8; y >= 0; y--)
            rows.Add(string.Join(' ', Enumerable.Range(0, 9).Select(x =>
                placed.Any(p => p.X == x && p.Y == y && TakesPieceCell(p.Entity)) ? "." : "*")));
        return ObstacleKit.Level(string.Join('\n', rows), placed).WithMoves(100_000).WithDestroyMission(ColorIndex.ALL, 1_000_000);
    }

    /// <summary>Kinds on the piece layer, and those that keep a piece out of their tile.</summary>
    private static bool TakesPieceCell(Entity entity) => entity.Layer == Layer.PIECE || entity.IsExcludePiece() || !entity.CanPlacePiece();

    internal static PlayDriver Driver(ulong seed, StandInPlayView? view = null)
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules(GameOrderSteps());
        initializer.Templates[EntityIndex.FIXED_MATCH_LOCK] = new FixedMatchLock(1);
        var driver = new PlayDriver(initializer, view, seed: seed);
        driver.Start(Level());
        driver.CheckInvariants();
        return driver;
    }

    [Fact]
    public void Random_moves_keep_the_invariants_on_a_board_of_every_obstacle()
    {
        var moves = 0;
        for (ulong seed = 1; seed <= 6; seed++)
        {
            using var driver = Driver(seed);
            var played = driver.Play(new RandomMoveBot(seed), 150, checkInvariants: true);
            output.WriteLine($"seed {seed}: {played} moves, {(driver.IsEnded ? "ended" : "going on")}");
            moves += played;
        }
        output.WriteLine($"{moves} moves played");
        Assert.True(moves >= 300, $"only {moves} moves were played");
    }

    [Fact]
    public void The_same_holds_when_the_view_takes_its_time()
    {
        for (ulong seed = 1; seed <= 2; seed++)
        {
            using var driver = Driver(seed, new DelayedPlayView(seed));
            Assert.Equal(60, driver.Play(new RandomMoveBot(seed), 60, checkInvariants: true));
        }
    }
}
