/*
 * Checks the state a Tile keeps for itself: its busy counters, its mission priority, what a pooled
 * tile forgets, how copies share entities, and which neighbour feeds it next. Boards are written
 * as text for TestLevels.Load, where the last row is y = 0. StubAbility and BoardSetup at the end
 * supply an ability object and an open mission to the tests that need them.
 */
using System.Data;
using Marlix.Testing;

namespace Marlix.Tests.Model;

public class TileTests
{
    [Fact]
    public void Busy_counters_nest_and_an_unlock_at_zero_throws_with_the_tile()
    {
        var tile = TestLevels.Load("r").Tiles[0];
        tile.Lock();
        tile.Lock();
        // Cleared here so that the flag seen after the next call can only come from Unlock.
        tile.Changed = false;
        // Two locks need two unlocks: this one takes the counter from 2 to 1, so the tile stays
        // locked but is already marked as changed.
        tile.Unlock();
        Assert.True(tile.IsLocked());
        Assert.True(tile.Changed);
        tile.Unlock();
        tile.Changed = false;
        // The refused unlock must leave the tile as it was: the counter stays at zero rather than
        // going negative, and Changed stays false. The message carries the tile's position and
        // counter.
        var failure = Assert.Throws<InvalidConstraintException>(tile.Unlock);
        Assert.StartsWith("Locked must bigger than zero. [TILE(0,0), 0, V:True", failure.Message);
        Assert.False(tile.Changed);
        Assert.False(tile.IsLocked());

        Assert.Throws<InvalidConstraintException>(tile.UnlockDrop).Message.StartsWith("LockedDrop must bigger than zero.");
        Assert.StartsWith("lockedFlyAway must bigger than zero.", Assert.Throws<InvalidConstraintException>(tile.UnlockFlyAway).Message);
        tile.LockFlyAway();
        Assert.False(tile.CanFlyAway());
        tile.UnlockFlyAway();
        Assert.False(tile.Changed); // the fly-away counter leaves the dirty flag alone
    }

    [Fact]
    public void Mission_priority_starts_random_or_at_minus_ten_thousand_for_a_busy_tile()
    {
        var board = TestLevels.Load("r g b / y p o").WithDestroyMissionOn(1, 5); // (0,0) holds the yellow piece
        var tile = board.Tiles[0];
        // The starting priority is random, so the range is checked over fifty draws rather than
        // one.
        for (var i = 0; i < 50; i++)
        {
            tile.InitializeMissionPriority();
            Assert.InRange(tile.MissionPriority, 0, 9999);
        }
        tile.Lock();
        tile.InitializeMissionPriority();
        Assert.Equal(-10000, tile.MissionPriority);
        tile.CalculateMissionPriority(null);
        Assert.Equal(-10000, tile.MissionPriority); // a busy tile is left alone even with open missions
        tile.Unlock();
        // Starting from zero makes the expected 100000 the whole amount that the calculation adds.
        tile.SetMissionPriority(0);
        tile.CalculateMissionPriority(null);
        Assert.Equal(100000, tile.MissionPriority); // a yellow piece for a yellow mission; pieces move, so no fixed bonus

        var met = new DestroyEntityMission(new NormalPiece(new ColorIndex(1))); // goal 0: nothing left to do
        // The finished mission and the null slot come first, so the calculation has to pass over
        // both and go on to the third entry instead of stopping early.
        board.Missions = [met, null, board.Missions[0]];
        tile.SetMissionPriority(0);
        tile.CalculateMissionPriority(null);
        Assert.Equal(100000, tile.MissionPriority); // only the open mission, after an empty slot, draws the flight
    }

    [Fact]
    public void A_pooled_tile_is_reset_for_its_next_board_without_the_last_levels_resistances()
    {
        var initializer = new TestInitializer();
        var first = TestLevels.Load("rL", initializer);
        var tile = first.Tiles[0];
        tile.Lock();
        tile.AddResistanceFromAbility(new StubAbility());
        var up = tile.Up;
        initializer.DestroyTile(tile);

        // The second controller must be built on the same initializer, because that is where the
        // destroyed tile waits to be handed out again. The lock, the entities and the resistance
        // all have to be gone by then, and the coordinates replaced by 3 and 4.
        var reused = initializer.CreateTile(new TestGameController(initializer), 3, 4);
        Assert.Same(tile, reused);
        Assert.Empty(reused.Entities);
        Assert.Empty(reused.ResistanceFromAbility);
        Assert.False(reused.IsLocked());
        Assert.Equal((3, 4), (reused.X, reused.Y));
        Assert.Same(up, reused.Up); // neighbours wait for the next load
    }

    [Fact]
    public void Copying_a_tile_clones_entities_but_the_editors_copy_keeps_the_same_objects()
    {
        var board = TestLevels.Load("rL g");
        var source = board.Tiles[0];
        // This constructor clones each entity, so the new tile can change without touching its
        // source. CopyFrom below hands over the references instead, which is why recolouring the
        // copy's piece also recolours the piece of the source.
        var clone = new Tile(board, source);
        Assert.Equal(2, clone.Entities.Count);
        Assert.NotSame(source.Piece, clone.Piece);
        Assert.Equal(((NormalPiece)source.Piece!).Color, ((NormalPiece)clone.Piece!).Color);

        var copy = new Tile(board, 0, 0);
        copy.CopyFrom(source);
        Assert.Same(source.Piece, copy.Piece);
        ((NormalPiece)copy.Piece!).Color = new ColorIndex(5);
        Assert.Equal(new ColorIndex(5), ((NormalPiece)source.Piece!).Color);
    }

    [Fact]
    public void Two_feeders_take_turns_and_a_single_feeder_is_always_chosen()
    {
        var board = TestLevels.Load("r g b / . . .");
        var tile = board.GetTile(1, 0)!;
        Tile left = board.GetTile(0, 1)!, right = board.GetTile(2, 1)!;
        Assert.Null(tile.SelectDropFromTile());
        tile.AddDropFromTile(left);
        // The choice depends on lastDropFromTile, which the test sets itself here and after each
        // pick in the loop. A lone feeder is chosen even though it was also the last one.
        tile.lastDropFromTile = left;
        Assert.Same(left, tile.SelectDropFromTile());
        tile.AddDropFromTile(right);
        var picks = new List<Tile>();
        for (var i = 0; i < 4; i++)
        {
            var pick = tile.SelectDropFromTile()!;
            picks.Add(pick);
            tile.lastDropFromTile = pick;
        }
        Assert.Equal([right, left, right, left], picks);
        tile.ClearDropFromTiles();
        tile.AddDropFromTile(left);
        // The loop's fourth pick was the left tile. With that same tile entered twice there is no
        // other feeder to turn to, so the result is null rather than the left tile again.
        tile.AddDropFromTile(left);
        Assert.Null(tile.SelectDropFromTile()); // only the last feeder is on offer
    }

    [Fact]
    public void Changing_the_drop_direction_tells_the_controller_but_keeps_the_cached_geometry()
    {
        var board = TestLevels.Load("r / g");
        var top = board.GetTile(0, 1)!;
        // The top tile (0,1) dropped onto (0,0). Turning it upwards changes DropDirection and
        // records an event, but DropDirectionTile goes on pointing at the old target.
        top.ChangeDropDirection(Direction.UP);
        Assert.Equal(Direction.UP, top.DropDirection);
        Assert.Same(board.GetTile(0, 0), top.DropDirectionTile);
        Assert.Contains("UpdateTile (0,1)", board.Events);
    }
}

/// <summary>An ability that does nothing, for tests that only need an ability object.</summary>
internal sealed class StubAbility : Ability
{
    protected override Task Fire(IPlayGameController controller, Tile[] targets) => Task.CompletedTask;

    public override bool CanUseAbility(IPlayGameController controller, Tile[] targets) => true;
}

internal static class BoardSetup
{
    /// <summary>Adds an initialised destroy mission for normal pieces of a colour.</summary>
    public static TestGameController WithDestroyMissionOn(this TestGameController board, int colour, int goal)
    {
        // The goal is set before AfterInitialize runs. The mission then takes the first of four
        // slots, replacing whatever missions the board had, and the same board is returned so that
        // the call can follow Load directly.
        var mission = new DestroyEntityMission(new NormalPiece(new ColorIndex(colour)));
        mission.SetGoal(goal);
        mission.AfterInitialize(board, board.Tiles);
        board.Missions = [mission, null, null, null];
        return board;
    }
}
