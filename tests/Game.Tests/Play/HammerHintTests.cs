/*
 * Tests the hammer hint in two layers. IsHintMission is asked directly whether one hit can finish
 * a given goal, on small boards built by Fixture. The pulse is then tested on a play page, first
 * through a hint component updated by hand and then through the page's own hint, which runs with
 * the frames. Moves left, hammers held and the first open goal together decide whether it is on.
 */
using Custom;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Play;

/// <summary>When one hammer hit finishes the first open goal, and when the hammer button pulses for it.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class HammerHintTests
{
    /// <summary>
    /// The goal is the number still to destroy, so 0 makes a mission that is already finished.
    /// </summary>
    private static DestroyEntityMission Destroy(Entity target, int goal)
    {
        var mission = new DestroyEntityMission(target);
        mission.SetGoal(goal);
        return mission;
    }

    [Theory]
    [InlineData("time bomb, 1 left", true)]
    [InlineData("time bomb, 2 left", false)]
    [InlineData("red pieces, 1 left, a red on the board", true)]
    [InlineData("red pieces, 1 left, no red on the board", false)]
    [InlineData("follower 5 road steps from its goal", true)]
    [InlineData("follower 6 road steps from its goal", false)]
    [InlineData("follower on a road loop without a goal", false)]
    [InlineData("treasure over a goal cell that one hit clears", true)]
    [InlineData("treasure over a goal cell that takes two hits", false)]
    [InlineData("treasure over a cell without a goal", false)]
    public void One_hit_finishes_only_the_goals_it_can(string board, bool hint)
    {
        var (controller, mission) = Fixture(board);
        Assert.Equal(hint, HammerHint.IsHintMission(controller, mission));
    }

    // Boards of one row (eight cells) or one column (three cells) of blue pieces, with what the case needs put on them.
    private static (IGameController, Mission) Fixture(string board)
    {
        var row = ObstacleKit.Board("b b b b b b b b");
        var column = ObstacleKit.Board("b\nb\nb");
        Tile At(TestGameController c, int x, int y) => c.GetTile(x, y)!;
        switch (board)
        {
            // The board holds no time bomb at all, yet one left counts as within reach: this goal
            // depends on its count alone, unlike the red pieces below, which need a target on the
            // board.
            case "time bomb, 1 left":
                return (row, Destroy(new TimeBombPiece(ColorIndex.RANDOM, 5), 1));
            case "time bomb, 2 left":
                return (row, Destroy(new TimeBombPiece(ColorIndex.RANDOM, 5), 2));
            case "red pieces, 1 left, a red on the board":
                At(row, 3, 0).Put(new NormalPiece(ColorIndex.Of(0)));
                return (row, Destroy(new NormalPiece(ColorIndex.Of(0)), 1));
            case "red pieces, 1 left, no red on the board":
                return (row, Destroy(new NormalPiece(ColorIndex.Of(0)), 1));
            case "follower 5 road steps from its goal":
            case "follower 6 road steps from its goal":
                // Roads fill cells 0 to steps - 1 and the goal lies on cell number steps. With 5
                // the follower at cell 0 has its goal in cell 5, the farthest that still counts;
                // with 6 it is in cell 6, still inside the row of eight.
                var steps = board.Contains('5') ? 5 : 6;
                At(row, 0, 0).Put(new FollowerBlockerPiece());
                for (var x = 0; x < steps; x++)
                    At(row, x, 0).Put(new PermanentRoad(Direction.LEFT, Direction.RIGHT));
                At(row, steps, 0).Put(new FollowerGoal(0));
                return (row, new EliminateEntityMission(new FollowerBlockerPiece()));
            case "follower on a road loop without a goal":
                // Cell 0 leads right and cell 1 leads back left, so following the road never meets
                // a goal. The search has to notice the loop and end with false.
                At(row, 0, 0).Put(new FollowerBlockerPiece(), new PermanentRoad(Direction.LEFT, Direction.RIGHT));
                At(row, 1, 0).Put(new PermanentRoad(Direction.RIGHT, Direction.LEFT));
                return (row, new EliminateEntityMission(new FollowerBlockerPiece()));
            case "treasure over a goal cell that one hit clears":
            case "treasure over a goal cell that takes two hits":
            case "treasure over a cell without a goal":
                // The play controller links each cell to the one its pieces drop into; the model board leaves that to us.
                At(column, 0, 0).Put(new TreasurePiece()).DropDirectionTile = At(column, 0, 1);
                // Without a goal below it, the treasure would drop one cell and still not be
                // collected, so no hint is due.
                if (!board.Contains("without"))
                    At(column, 0, 1).Put(new TreasureGoal(Direction.DOWN));
                // The lock on the goal cell takes a hit of its own, so a single one does not open
                // the way for the treasure.
                if (board.Contains("two hits"))
                    At(column, 0, 1).Put(new BlockerLock(1));
                return (column, Destroy(new TreasurePiece(), 1));
            default:
                throw new ArgumentException(board);
        }
    }

    /// <summary>
    /// Each false row breaks a single condition: four moves left, no moves left, no hammer held, or
    /// two still to go on the first goal. The true rows mark both ends of the range, 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 1, false)]
    [InlineData(3, 5, 1, true)]
    [InlineData(1, 5, 1, true)]
    [InlineData(0, 5, 1, false)]
    [InlineData(3, 0, 1, false)]
    [InlineData(3, 5, 2, false)]
    public void The_hammer_pulses_with_one_to_three_moves_left_hammers_held_and_the_first_open_goal_one_hit_away(
        int movesLeft, int hammers, int firstGoalLeft, bool pulses)
    {
        using var kit = new PlayKit();
        kit.Enter(1);
        var controller = kit.Controller!;
        var hint = new Engine.Scenes.SceneObject(kit.Host, "Hint").AddComponent<HammerHint>();
        // The hint reads index 12 here, whatever level the kit has entered.
        hint.levelIndex = static () => 12;
        Quarnex.Wallet.Gain("hammer", hammers, "test");
        // The first goal decides alone: the second, one away, never makes up for it.
        controller.Missions = [Destroy(new TimeBombPiece(ColorIndex.RANDOM, 5), firstGoalLeft), Destroy(new TimeBombPiece(ColorIndex.RANDOM, 5), 1)];
        controller.SetAllowedMove(movesLeft);

        // One direct call decides the state, so no frames are needed before the check.
        hint.UpdateTimer(controller, kit.Page.gameView!);

        Assert.Equal(pulses, hint.IsOn);
    }

    [Fact]
    public void The_page_hint_pulses_past_a_finished_first_goal_and_stops_when_a_booster_is_selected()
    {
        using var kit = new PlayKit();
        // The page's hint keeps its own level source, so the player's progress is set instead, and
        // before the level is entered.
        PlayerInfo.HighestClearedLevelIndex = 12;
        kit.Enter(1);
        var controller = kit.Controller!;
        var hint = kit.Page.hammerHint!;
        Quarnex.Wallet.Gain("hammer", 1, "test");
        controller.SetAllowedMove(2);
        // A goal of 0 is finished and passed over, which makes the second the first open one. In
        // the theory above, a first goal with 2 left is still open and blocks the hint.
        controller.Missions = [Destroy(new TimeBombPiece(ColorIndex.RANDOM, 5), 0), Destroy(new TimeBombPiece(ColorIndex.RANDOM, 5), 1)];
        kit.Headless.Step(2);
        Assert.True(hint.IsOn);

        // Moves, hammers and goals stay as they were, so only the selection can turn the pulse
        // off.
        PlayBoosterHandler.SelectPlayBooster((PlayBoosterHandler)BoosterHandler.GetLiveBoosterButton(BoosterType.HAMMER)!);
        kit.Headless.Step(2);

        Assert.False(hint.IsOn);
    }
}
