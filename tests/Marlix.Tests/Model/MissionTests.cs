/*
 * Exercises the goal missions and the verifiers that judge whether a goal can be reached on a
 * board. Missions are told of events through their On... methods and answer with a MissionResult;
 * several tests call these methods without changing the board, so a mission's own counter can be
 * told apart from counts read off the tiles. Elimination missions read their remaining count from
 * the board, so there the entity is destroyed or added first and the mission told afterwards. The
 * verifier tests pass a mission and a board to CheckLevel and move the goal across the limit.
 */
using Marlix.Testing;

namespace Marlix.Tests.Model;

public class MissionTests
{
    /// <summary>
    /// Builds a new piece on every read, so a mission that counts it must be matching kind and
    /// colour, not the same object.
    /// </summary>
    private static NormalPiece Red => new(new ColorIndex(0));

    [Fact]
    public void A_goal_counts_each_unit_and_stops_at_zero()
    {
        var board = TestLevels.Load("r r r");
        var mission = new DestroyEntityMission(Red);
        mission.SetGoal(2);
        mission.AfterInitialize(board, board.Tiles);
        Assert.Equal(2, mission.GetInitialGoalCount());
        var tile = board.Tiles[0];
        // Select is lazy, so the three calls run in order while the results are compared. With a
        // goal of 2, the first two count and the third finds nothing left to achieve.
        Assert.Equal(
            [MissionResult.ACHIEVED, MissionResult.ACHIEVED, MissionResult.NONE],
            Enumerable.Range(0, 3).Select(_ => mission.OnDestroyEntity(tile, Red)));
        Assert.Equal(0, mission.GetRemainCount(board));
        Assert.Equal(MissionResult.NONE, mission.OnHitEntity(tile, Red));
        // Still 3, because OnDestroyEntity only informs the mission and the three pieces remain on
        // the board. The figure comes from the tiles, not from the goal of 2.
        Assert.Equal(3, mission.GetAutoCalculatedGoalCount(board));
    }

    [Fact]
    public void A_hit_mission_counts_hits_of_durable_targets_only()
    {
        var board = TestLevels.Load("rL2 gL .");
        var mission = new HitEntityMission(new StandInLock());
        mission.SetGoal(5);
        mission.AfterInitialize(board, board.Tiles);
        var lockTile = board.Tiles[0];
        var lockEntity = lockTile.GetEntity(Layer.LOCK)!;
        // Telling the mission of a hit does not wear the lock down, which is why the automatic
        // goal below still adds up the full durabilities.
        Assert.Equal(MissionResult.ACHIEVED, mission.OnHitEntity(lockTile, lockEntity));
        Assert.Equal(MissionResult.NONE, mission.OnDestroyEntity(lockTile, lockEntity));
        Assert.Equal(3, mission.GetAutoCalculatedGoalCount(board)); // durability 2 + 1
        // The entity hit is of the target's kind and the goal of 3 is still open, so the NONE can
        // only come from the probe having no durability.
        var undurable = new HitEntityMission(new ProbeEntity(Layer.PANEL));
        undurable.SetGoal(3);
        Assert.Equal(MissionResult.NONE, undurable.OnHitEntity(lockTile, new ProbeEntity(Layer.PANEL)));
    }

    [Fact]
    public void An_elimination_counts_live_targets_and_a_new_target_changes_it()
    {
        // The second row is y 0, so the locks stand at (0,1), (2,1) and (0,0).
        var board = TestLevels.Load("rL . gL / bL . .");
        var mission = new EliminateEntityMission(new StandInLock());
        mission.AfterInitialize(board, board.Tiles);
        Assert.Equal(3, mission.GetRemainCount(board));
        var tile = board.GetTile(0, 0)!;
        var target = tile.GetEntity(Layer.LOCK)!;
        // The lock must be off the board before the count is read again, since the remaining count
        // follows the tiles: 3 falls to 2 here and returns to 3 once a new lock is placed.
        tile.DestroyEntity(target, HitType.MATCH, false, false);
        Assert.Equal(MissionResult.ACHIEVED, mission.OnDestroyEntity(tile, target));
        Assert.Equal(2, mission.GetRemainCount(board));
        var fresh = new StandInLock();
        board.GetTile(1, 0)!.AddOrUpdateEntity(fresh);
        // A new target raises what is left to do, so the mission answers CHANGED and not ACHIEVED.
        Assert.Equal(MissionResult.CHANGED, mission.OnCreateEntity(board.GetTile(1, 0)!, fresh));
        Assert.Equal(3, mission.GetRemainCount(board));

        var durability = new EliminateDurabilityEntityMission(new StandInLock());
        // Three locks stand now: (0,1) with durability 1, (2,1) raised to 4 and the new one at
        // (1,0) with 1, which gives the 6 expected below.
        board.GetTile(2, 1)!.GetEntity<StandInLock>()!.Durability = 4;
        durability.AfterInitialize(board, board.Tiles);
        Assert.Equal(6, durability.GetRemainCount(board));
        // The durability mission advances on hits and ignores destruction, the reverse of what
        // counts for the plain elimination above. Counting both would score a final blow twice.
        Assert.Equal(MissionResult.ACHIEVED, durability.OnHitEntity(tile, fresh));
        Assert.Equal(MissionResult.NONE, durability.OnDestroyEntity(tile, fresh));
    }

    [Fact]
    public void Whether_an_elimination_has_targets_left_agrees_with_its_count_also_where_a_subclass_counts_its_own_way()
    {
        var board = TestLevels.Load("rL . gL / bL . .");
        var plain = new EliminateEntityMission(new StandInLock());
        var worn = new EliminateDurabilityEntityMission(new StandInLock());
        plain.AfterInitialize(board, board.Tiles);
        worn.AfterInitialize(board, board.Tiles);
        Assert.True(plain.HasRemaining(board));
        Assert.True(worn.HasRemaining(board));
        // The list is fixed now, so the same three tiles can be visited again after their locks
        // are worn down or gone.
        var locked = board.Tiles.Where(tile => tile.GetEntity<StandInLock>() != null).ToList();
        // Worn down to nothing, the targets still stand: the durability count is 0, the tile count is not.
        foreach (var tile in locked)
            tile.GetEntity<StandInLock>()!.Durability = 0;
        // Count and flag are compared as a pair, because a subclass that changes how it counts
        // must have HasRemaining follow: three locks at durability 0 add up to 0.
        Assert.Equal((0, false), (worn.GetRemainCount(board), worn.HasRemaining(board)));
        Assert.True(plain.HasRemaining(board));
        foreach (var tile in locked)
            tile.DestroyEntity(tile.GetEntity(Layer.LOCK)!, HitType.MATCH, false, false);
        Assert.Equal((0, false), (plain.GetRemainCount(board), plain.HasRemaining(board)));
    }

    /// <summary>
    /// The look for a target left begins where the last look found one: targets taken away there and new
    /// ones put before it are still found, and none left is none.
    /// </summary>
    [Fact]
    public void Whether_an_elimination_has_targets_left_holds_as_targets_come_and_go_around_the_last_one_found()
    {
        var board = TestLevels.Load("rL . gL / bL . .");
        var mission = new EliminateEntityMission(new StandInLock());
        mission.AfterInitialize(board, board.Tiles);
        // Holds the three lock tiles in board order, so locked[0] still names the first place
        // after its lock has been destroyed.
        var locked = board.Tiles.Where(tile => tile.GetEntity<StandInLock>() != null).ToList();
        // Reads as (count > 0) == HasRemaining, since > binds tighter than ==. The full count is
        // the reference, and the HasRemaining call also moves the place where the next look
        // begins, so these checks are steps of the scenario and cannot be dropped.
        void Check(string when) => Assert.True(mission.GetRemainCount(board) > 0 == mission.HasRemaining(board), when);
        Check("at first");
        locked[0].DestroyEntity(locked[0].GetEntity(Layer.LOCK)!, HitType.MATCH, false, false);
        Check("the first gone");
        locked[1].DestroyEntity(locked[1].GetEntity(Layer.LOCK)!, HitType.MATCH, false, false);
        Check("the second gone");
        // The last look found its target at locked[2]. Refilling locked[0] and then clearing
        // locked[2] leaves one target, and it lies before that place, so a search that ran only
        // forward to the end would miss it.
        locked[0].AddOrUpdateEntity(new StandInLock());
        locked[2].DestroyEntity(locked[2].GetEntity(Layer.LOCK)!, HitType.MATCH, false, false);
        Assert.True(mission.HasRemaining(board), "a new target before the last one found");
        locked[0].DestroyEntity(locked[0].GetEntity(Layer.LOCK)!, HitType.MATCH, false, false);
        Assert.False(mission.HasRemaining(board));
    }

    [Fact]
    public void A_merge_mission_counts_its_two_pieces_in_either_order()
    {
        var line = new ProbeEntity(Layer.PIECE, index: EntityIndex.LINE_PIECE);
        var bomb = new ProbeEntity(Layer.PIECE, index: EntityIndex.BOMB_PIECE);
        var mission = new MergeSpecialPieceMission(line, bomb);
        mission.SetGoal(2);
        // The pair is given in the reverse of the constructor's order and still counts, leaving 1
        // of the goal of 2.
        Assert.Equal(MissionResult.ACHIEVED, mission.OnMergeSpecialPiece(bomb, line));
        // The mismatched and null pairs come while one merge is still wanted, so their NONE shows
        // a failed match and not a spent goal. The last line/bomb call is the opposite: it
        // matches, but nothing is left to count.
        Assert.Equal(MissionResult.NONE, mission.OnMergeSpecialPiece(bomb, bomb));
        Assert.Equal(MissionResult.NONE, mission.OnMergeSpecialPiece(null, line));
        Assert.Equal(MissionResult.ACHIEVED, mission.OnMergeSpecialPiece(line, bomb));
        Assert.Equal(MissionResult.NONE, mission.OnMergeSpecialPiece(line, bomb));
        Assert.False(mission.IsValid(null, line));
    }

    [Fact]
    public void Equal_missions_have_equal_hashes_and_comparing_never_overflows()
    {
        var a = new DestroyEntityMission(Red);
        var b = new DestroyEntityMission(new NormalPiece(new ColorIndex(0)));
        // Different goals must not separate two missions with the same target: equality, hash code
        // and the set lookup below all have to ignore 3 against 9.
        a.SetGoal(3);
        b.SetGoal(9);
        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // A mission sorts before null here, so callers that sort lists with gaps get the gaps
        // last.
        Assert.Equal(-1, a.CompareTo(null));
        Assert.False(a.Equals(new DestroyEntityMission(new NormalPiece(new ColorIndex(2)))));
        Assert.Contains(b, new HashSet<Mission> { a });

        // Comparing by subtraction can wrap to the wrong sign when two numbers lie far apart, so
        // the order is checked in both directions, for missions and for entities.
        var none = new DestroyEntityMission(new ProbeEntity(Layer.PIECE, index: EntityIndex.NONE));
        var high = new DestroyEntityMission(new ProbeEntity(Layer.PIECE, index: EntityIndex.ERASE_PIECE_MODIFIER));
        Assert.True(none.CompareTo(high) < 0);
        Assert.True(high.CompareTo(none) > 0);
        Assert.True(new ProbeEntity(Layer.PIECE, index: EntityIndex.NONE).CompareTo(new ProbeEntity(Layer.PIECE, index: EntityIndex.NORMAL_PIECE)) < 0);
        // Missions without a target have to compare as equal instead of failing on the null.
        Assert.Equal(0, new DestroyEntityMission(null).CompareTo(new DestroyEntityMission(null)));
    }

    [Fact]
    public void Clones_get_their_own_record()
    {
        var mission = new DestroyEntityMission(Red);
        mission.SetGoal(4);
        var copy = (DestroyEntityMission)mission.Clone();
        // If the copy shared its parameter record with the source, this call would turn the
        // source's goal into 1 as well.
        copy.SetGoal(1);
        Assert.Equal(4, mission.Goal);
        // A mission without a record must also clone, giving a copy whose record is null.
        var bare = new EliminateEntityMission(Red) { Parameter = null };
        Assert.Null(((EliminateEntityMission)bare.Clone()).Parameter);
    }

    [Fact]
    public void A_fill_mission_counts_creations_and_steers_spreading_abilities()
    {
        var board = TestLevels.Load(". rL / r r");
        var spread = new ProbeEntity(Layer.SPREAD, index: EntityIndex.SPREAD);
        var mission = new FillEntityMission(spread);
        mission.SetGoal(2);
        mission.AfterInitialize(board, board.Tiles);
        // All four tiles count as places to fill, the locked one and the occupied ones included,
        // because none holds the SPREAD target yet.
        Assert.Equal(4, mission.GetAutoCalculatedGoalCount(board));
        Assert.Equal(MissionResult.ACHIEVED, mission.OnCreateEntity(board.Tiles[0], new ProbeEntity(Layer.SPREAD, index: EntityIndex.SPREAD)));

        var open = board.GetTile(0, 0)!;
        var locked = board.GetTile(1, 1)!;
        // Both priorities start from 0, so the values read afterwards are what the mission gave.
        open.SetMissionPriority(0);
        locked.SetMissionPriority(0);
        mission.CalculateMissionPriority(open, new StubAbility { HasSpread = true });
        mission.CalculateMissionPriority(locked, new StubAbility { HasSpread = true });
        // For an ability with HasSpread, the unlocked tile at (0,0) gets 100000 while the tile
        // under the lock at (1,1) gets nothing. Without an ability the same locked tile is worth
        // 20000.
        Assert.Equal((100000, 0), (open.MissionPriority, locked.MissionPriority));
        mission.CalculateMissionPriority(locked, null);
        Assert.Equal(20000, locked.MissionPriority);
    }
}

public class MissionVerifierTests
{
    /// <summary>
    /// Gives a mission with target and goal set but not initialised on a board; the destroy
    /// verifier works from the board handed to CheckLevel.
    /// </summary>
    private static DestroyEntityMission Destroy(Entity target, int goal)
    {
        var mission = new DestroyEntityMission(target);
        mission.SetGoal(goal);
        return mission;
    }

    [Fact]
    public void Destroying_pieces_play_always_makes_is_accepted_on_any_board()
    {
        // The board is empty, yet a goal of 40 passes, because normal pieces are not limited to
        // what the board holds at the start. A null mission or one of another type passes too:
        // this verifier judges destroy missions alone.
        var board = TestLevels.Load(". .");
        Assert.True(new DestroyEntityMissionVerify().CheckLevel(board, Destroy(new NormalPiece(new ColorIndex(0)), 40)));
        Assert.True(new DestroyEntityMissionVerify().CheckLevel(board, null));
        Assert.True(new DestroyEntityMissionVerify().CheckLevel(board, new HitEntityMission(new StandInLock())));
    }

    [Fact]
    public void A_goal_beyond_the_boards_supply_is_refused_unless_a_creator_makes_the_target()
    {
        var board = TestLevels.Load("rL rL rL");
        var verify = new DestroyEntityMissionVerify();
        // Three locks are the whole supply, so 5 is out of reach and 3 is the highest goal that
        // passes. A goal of 0 is refused although it needs no supply.
        Assert.False(verify.CheckLevel(board, Destroy(new StandInLock(), 5)));
        Assert.True(verify.CheckLevel(board, Destroy(new StandInLock(), 3)));
        Assert.False(verify.CheckLevel(board, Destroy(new StandInLock(), 0)));

        var creator = new StandInCreator();
        // Once a creator lists the lock's index among what it makes, the goal of 5 that was just
        // refused is accepted.
        creator.Makes.Add(EntityIndex.FIXED_MATCH_LOCK);
        board.Tiles[0].AddOrUpdateEntity(creator);
        Assert.True(verify.CheckLevel(board, Destroy(new StandInLock(), 5)));
    }

    [Fact]
    public void Climbers_are_supplied_by_a_climber_changer()
    {
        var board = TestLevels.Load(". .");
        var climber = new ProbeEntity(Layer.PIECE, index: EntityIndex.CLIMBER_PIECE);
        Assert.False(new DestroyEntityMissionVerify().CheckLevel(board, Destroy(climber, 2)));
        // No climber is on the board either time; the changer alone counts as the supply.
        board.Tiles[1].AddOrUpdateEntity(new ProbeEntity(Layer.CLIMBER_CHANGER, index: EntityIndex.CLIMBER_CHANGER));
        Assert.True(new DestroyEntityMissionVerify().CheckLevel(board, Destroy(climber, 2)));
    }

    [Fact]
    public void Fill_and_hit_goals_need_room_and_durability()
    {
        // One of the three tiles already holds the lock, so there is room for 2 more and a fill
        // goal of 3 is too high. That lock's durability of 2 likewise allows 2 hits, not 3.
        var board = TestLevels.Load("rL2 . .");
        var fill = new FillEntityMission(new StandInLock());
        fill.SetGoal(2);
        Assert.True(new FillEntityMissionVerify().CheckLevel(board, fill));
        fill.SetGoal(3);
        Assert.False(new FillEntityMissionVerify().CheckLevel(board, fill));

        var hit = new HitEntityMission(new StandInLock());
        hit.SetGoal(2);
        hit.AfterInitialize(board, board.Tiles);
        Assert.True(new HitEntityMissionVerify().CheckLevel(board, hit));
        hit.SetGoal(3);
        Assert.False(new HitEntityMissionVerify().CheckLevel(board, hit));
        hit.SetGoal(0);
        Assert.False(new HitEntityMissionVerify().CheckLevel(board, hit));
    }
}
