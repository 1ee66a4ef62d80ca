using Marlix.Testing;

namespace Marlix.Tests.Steps;

/// <summary>Obstacle kinds on boards played through the play loop: the strip's counted move sets them off.</summary>
public class ScriptedObstacleTests
{
    private static readonly ColorIndex Red = new(0);

    /// <summary>
    /// The move strip with its lower-left cell left empty for an obstacle next to the match: with n rows
    /// below the strip that cell is (0, n).
    /// </summary>
    private static InMemoryLevelData Level(string rowsBelow, params (int X, int Y, Entity Entity)[] placed) =>
        ObstacleKit.Level($"C C C C / r y r g / . r g y / {rowsBelow}", placed).ThreeColours().WithDestroyMission(ColorIndex.ALL, 1_000_000);

    [Fact]
    public void A_treasure_that_falls_onto_its_goal_is_collected()
    {
        using var driver = StepPlay.Driver();
        var level = Level(". p o k / . p b o", (0, 2, new FixedBlockerPiece(9)), (0, 1, new TreasurePiece()), (0, 0, new TreasureGoal(Direction.DOWN)));
        level.missions!.Clear();
        level.WithMission(MissionIndex.DESTROY_ENTITY, new InMemoryEntityData(EntityIndex.TREASURE_PIECE, new ZeroParameter()), new GoalParameter { Goal = 2 });
        driver.Start(level);
        Assert.IsType<TreasurePiece>(driver.At(0, 1).Piece);
        // Nothing moves until a move starts a cascade: the treasure then falls onto its goal and is taken.
        driver.CountedMove();
        Assert.Equal(0, driver.Controller.GetEntityCount(EntityIndex.TREASURE_PIECE));
        Assert.Equal(1, driver.Controller.Missions[0]!.GetRemainCount(driver.Controller));
        driver.CheckInvariantsOfLocks();
    }

    [Fact]
    public void A_capture_piece_leaves_when_the_match_next_to_it_breaks_its_lock()
    {
        using var driver = StepPlay.Driver();
        driver.Start(Level("b p o k", (0, 1, new CaptureLock(1)), (0, 1, new CapturePiece())));
        driver.CountedMove();
        Assert.Equal(0, driver.Controller.GetEntityCount(EntityIndex.CAPTURE_PIECE));
        Assert.Equal(0, driver.Controller.GetEntityCount(EntityIndex.CAPTURE_LOCK));
        driver.CheckInvariantsOfLocks();
    }

    [Fact]
    public void An_absorb_piece_taken_by_a_match_beside_it_leaves_a_piece_of_the_match_colour()
    {
        using var driver = StepPlay.Driver();
        driver.Start(Level("b p o k", (0, 1, new AbsorbPiece(1))));
        driver.CountedMove();
        var gift = Assert.Single(driver.Controller.Tiles, t => t.Piece is AbsorbedColorPiece);
        Assert.Equal(Red, ((AbsorbedColorPiece)gift.Piece!).Color);
        Assert.Equal(0, driver.Controller.GetEntityCount(EntityIndex.ABSORB_PIECE));
    }

    [Fact]
    public void A_direction_clear_blocker_counts_the_matched_pieces_of_its_colour_and_clears_its_column()
    {
        var view = new InstantPlayView { Record = true };
        using var driver = StepPlay.Driver(1, view);
        // Red blocker of three points below the strip; the column above it is cleared when it empties.
        driver.Start(Level("p b o k / . p b o", (0, 2, new FixedBlockerPiece(9)), (0, 0, new DirectionClearBlockerPiece(3, Red, Direction.UP, 1))));
        driver.CountedMove();
        Assert.Equal(3, view.Trace.Count(l => l.StartsWith("CollectEntity")));
        Assert.Equal(0, driver.Controller.GetEntityCount(EntityIndex.DIRECTION_CLEAR_BLOCKER_PIECE));
        driver.CheckInvariantsOfLocks();
    }

    [Fact]
    public void An_eat_colour_panel_swallows_a_piece_of_its_colour_and_becomes_a_line_piece()
    {
        var view = new InstantPlayView { Record = true };
        using var driver = StepPlay.Driver(1, view);
        // The panel at (1,0) is fed by (1,1), which holds a blue piece; the eaten piece does not count.
        var level = Level("k p o k / b b o p / o . b k", (0, 3, new FixedBlockerPiece(9)), (1, 0, new EatColorPanel(new ColorIndex(3))));
        driver.Start(level);
        driver.CountedMove();
        var line = Assert.IsType<LinePiece>(driver.At(1, 0).Piece);
        Assert.Equal(new ColorIndex(3), line.Color);
        Assert.Contains(line.LineDirection, new[] { LineDirection.HORIZONTAL, LineDirection.VERTICAL });
        Assert.Equal(0, driver.Controller.GetEntityCount(EntityIndex.EAT_COLOR_PIECE));
        var destroyed = view.Trace.Count(l => l.StartsWith($"DestroyEntity") && l.Contains($"{EntityIndex.NORMAL_PIECE}:"));
        var counted = view.Trace.Count(l => l.StartsWith("AchieveMission"));
        Assert.Equal(destroyed - 1, counted);
        driver.CheckInvariantsOfLocks();
    }
}
