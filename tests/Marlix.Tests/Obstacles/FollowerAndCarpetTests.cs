/*
 * Checks followers, roll-up carpets, treasures and capture pieces, whose fate depends on what else
 * is on their tile or on what happens elsewhere on the board. Hits are made directly on a piece
 * and read as ObstacleKit.Code letters, and a reported D does not by itself take the piece off its
 * tile. Tests in which an entity reacts to another one's destruction set HearDestructions before
 * anything is destroyed. Match states are set by hand to play the part of the cascade: HIT blocks
 * a second count and READY opens the piece again. Carpets come from the Carpet helper or are laid
 * piece by piece where a special shape is needed.
 */
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

public class FollowerAndCarpetTests
{
    private static readonly ColorIndex Red = new(0);

    [Fact]
    public void A_follower_blocker_owes_a_step_per_counted_hit()
    {
        var board = ObstacleKit.Board("r r");
        var follower = new FollowerBlockerPiece();
        var tile = board.Tiles[0].Put(follower);
        Assert.Equal(Layer.FOLLOWER, follower.Layer);
        Assert.Equal("CP", ObstacleKit.Code(follower.SplashHit(board, board.Tiles[1], HitType.MATCH, null, tile)));
        // While the state is HIT the blow is stopped but not counted. The total of 2 below
        // therefore comes from the match splash and from the hit after READY.
        follower.SetMatchState(MatchState.HIT);
        Assert.Equal("P", ObstacleKit.Code(follower.Hit(board, tile, HitType.ABILITY, null)));
        follower.SetMatchState(MatchState.READY);
        follower.Hit(board, tile, HitType.ABILITY, null);
        Assert.Equal(2, follower.HitCount);
        // The splash type matters: a MATCH splash was counted above, while an ABILITY splash
        // passes by.
        Assert.Equal("-", ObstacleKit.Code(follower.SplashHit(board, board.Tiles[1], HitType.ABILITY, null, tile)));
        // A direction clear passes it by, on to the layers below.
        Assert.Equal("-", ObstacleKit.Code(follower.Hit(board, tile, HitType.ABILITY, new DirectionClearAbility(Direction.UP))));
        Assert.Equal(2, follower.HitCount);
    }

    [Fact]
    public void Followers_move_only_while_the_step_moves_them()
    {
        var follower = new FollowerReceiverPiece();
        Assert.False(follower.CanMove());
        // Followers stand still by default; this flag has to be raised for the duration of a step.
        follower.CanMoveTemporary = true;
        Assert.True(follower.CanMove());
        Assert.Equal("T F T", ObstacleKit.Answers(follower.PreventMatch(), follower.CanMatch(), follower.PreventSpread()));
    }

    [Fact]
    public void Every_follower_receiver_earns_a_step_per_sender_destroyed_anywhere()
    {
        var board = ObstacleKit.Board("r r r . .");
        // The receivers never touch the senders, so they depend on the board passing destructions
        // on to them.
        board.HearDestructions = true;
        var receivers = new[] { new FollowerReceiverPiece(), new FollowerReceiverPiece() };
        board.Tiles[3].Put(receivers[0]);
        board.Tiles[4].Put(receivers[1]);
        for (var i = 0; i < 3; i++)
        {
            var sender = new FollowerSenderPiece(Red);
            board.Tiles[i].Put(sender);
            Assert.Equal("CD", ObstacleKit.Code(sender.Hit(board, board.Tiles[i], HitType.MATCH, null)));
            // The hit only reports that the sender goes; destroying it is what earns the step.
            // Three senders give both receivers 3, since a step is not shared out between them.
            board.Tiles[i].DestroyEntity(sender, HitType.MATCH, false, false);
        }
        Assert.All(receivers, r => Assert.Equal(3, r.HitCount));
        Assert.Equal("-", ObstacleKit.Code(receivers[0].Hit(board, board.Tiles[3], HitType.ABILITY, null)));
    }

    [Fact]
    public void A_follower_goal_is_taken_by_hits_only_over_a_treasure_goal()
    {
        var board = ObstacleKit.Board(". .");
        var plain = new FollowerGoal(0);
        var overTreasure = new FollowerGoal(0);
        board.Tiles[0].Put(plain);
        board.Tiles[1].Put(overTreasure, new TreasureGoal(Direction.DOWN));
        Assert.Equal("-", ObstacleKit.Code(plain.Hit(board, board.Tiles[0], HitType.ABILITY, null)));
        // The treasure goal on the same tile makes the hit count. Locking that tile shields the
        // follower goal again, although the treasure goal is still there.
        Assert.Equal("CD", ObstacleKit.Code(overTreasure.Hit(board, board.Tiles[1], HitType.ABILITY, null)));
        board.Tiles[1].Lock();
        Assert.Equal("-", ObstacleKit.Code(overTreasure.Hit(board, board.Tiles[1], HitType.ABILITY, null)));
        Assert.True(board.Tiles[0].IsExcludePiece());
    }

    [Fact]
    public void Senders_draw_fly_aways_for_receiver_missions_and_followers_repel_them()
    {
        var board = ObstacleKit.Board("r .");
        var senderTile = board.Tiles[0].Put(new FollowerSenderPiece(Red));
        var receiverTile = board.Tiles[1].Put(new FollowerReceiverPiece());
        var mission = new DestroyEntityMission(new FollowerReceiverPiece());
        senderTile.Piece!.CalculateFlyAwayPriority(senderTile, mission, null);
        receiverTile.Piece!.CalculateFlyAwayPriority(receiverTile, mission, null);
        // Receivers advance when senders are destroyed, so a mission on receivers makes the
        // sender's tile attractive and the receiver's own tile strongly unattractive.
        Assert.Equal((10000, -100000), (senderTile.MissionPriority, receiverTile.MissionPriority));
    }

    /// <summary>A carpet laid over the bottom row from left to right, BEGIN first.</summary>
    private static (TestGameController Board, RollUpPiece[] Carpet) Carpet(int length)
    {
        var board = ObstacleKit.Board(string.Join(' ', Enumerable.Repeat(".", length)));
        var palette = new RollUpPiece(PathType.NONE, Direction.NONE, Direction.NONE);
        foreach (var tile in board.Tiles)
            palette.Apply(board, tile);
        palette.DragFinished(board, [.. board.Tiles]);
        // The pieces are collected after DragFinished, with indexes matching the tiles. The array
        // keeps hold of them, so a test can still examine a piece that has left the board.
        return (board, board.Tiles.Select(t => (RollUpPiece)t.GetEntity(Layer.LOCK)!).ToArray());
    }

    [Fact]
    public void Laying_carpets_by_drag()
    {
        var (_, three) = Carpet(3);
        Assert.Equal(["BEGIN LEFT RIGHT", "MIDDLE LEFT RIGHT", "END LEFT RIGHT"], three.Select(p => $"{p.Type} {p.Input} {p.Output}"));
        var (_, one) = Carpet(1);
        // A drag of one tile gives a complete carpet of type SINGLE, with directions, where a belt
        // of one cell stays NONE.
        Assert.Equal("SINGLE LEFT RIGHT", $"{one[0].Type} {one[0].Input} {one[0].Output}");

        // Four tiles dragged to the left.
        var board = ObstacleKit.Board(". . . .");
        var palette = new RollUpPiece(PathType.NONE, Direction.NONE, Direction.NONE);
        // The order of the drag, not the position on the board, decides where the carpet begins,
        // so BEGIN lands on the rightmost tile. AsEnumerable selects the LINQ Reverse, which
        // leaves board.Tiles in its own order.
        var leftwards = board.Tiles.AsEnumerable().Reverse().ToList();
        leftwards.ForEach(t => palette.Apply(board, t));
        palette.DragFinished(board, leftwards);
        Assert.Equal(["BEGIN RIGHT LEFT", "MIDDLE RIGHT LEFT", "MIDDLE RIGHT LEFT", "END RIGHT LEFT"],
            leftwards.Select(t => (RollUpPiece)t.GetEntity(Layer.LOCK)!).Select(p => $"{p.Type} {p.Input} {p.Output}"));
    }

    [Fact]
    public void A_carpet_hides_the_piece_under_it_and_gives_it_back_when_removed()
    {
        var board = ObstacleKit.Board("r");
        var palette = new RollUpPiece(PathType.NONE, Direction.NONE, Direction.NONE);
        var tile = board.Tiles[0];
        palette.Apply(board, tile);
        // Laying the carpet takes the piece off the tile, so the removal below has to supply a
        // normal piece again.
        Assert.Null(tile.Piece);
        Assert.True(tile.CanPassThrough());
        palette.UndoApply(board, tile);
        Assert.False(tile.HasLayer(Layer.LOCK));
        Assert.IsType<NormalPiece>(tile.Piece);
    }

    [Fact]
    public void The_new_end_of_a_carpet_is_not_taken_by_the_hit_that_took_the_old_end()
    {
        var (board, carpet) = Carpet(3);
        Assert.Equal("CDP", ObstacleKit.Code(carpet[2].Hit(board, board.Tiles[2], HitType.ABILITY, null)));
        // The hit on the old END has already promoted its neighbour and marked it with isChange.
        // Without that mark, one blast covering several tiles would roll up the carpet tile after
        // tile in a single go.
        Assert.Equal((PathType.END, true), (carpet[1].Type, carpet[1].isChange));
        Assert.Equal("-", ObstacleKit.Code(carpet[1].Hit(board, board.Tiles[1], HitType.ABILITY, null)));
        // Set back to READY (the next cascade) it is the end like any other.
        carpet[1].SetMatchState(MatchState.READY);
        Assert.Equal("CDP", ObstacleKit.Code(carpet[1].Hit(board, board.Tiles[1], HitType.ABILITY, null)));
    }

    [Fact]
    public void A_carpet_rolls_up_from_its_end_whichever_tile_is_hit()
    {
        var (board, carpet) = Carpet(3);
        board.HearDestructions = true;
        var mission = new RollUpPiece(PathType.NONE, Direction.NONE, Direction.NONE);

        // A hit on the BEGIN tile takes the END; the MIDDLE becomes the end once the old end has gone.
        Assert.Equal("P", ObstacleKit.Code(carpet[0].Hit(board, board.Tiles[0], HitType.ABILITY, null)));
        Assert.Null(board.Tiles[2].GetEntity(Layer.LOCK));
        Assert.False(carpet[2].IsValidMission(board.Tiles[2], mission));
        // The board passes on the destruction of the old end here, which clears isChange. The next
        // hit can therefore count without the state being set to READY first.
        Assert.Equal((PathType.END, false), (carpet[1].Type, carpet[1].isChange));

        // The next hit, on either remaining tile, takes the MIDDLE; the BEGIN becomes SINGLE.
        Assert.Equal("P", ObstacleKit.Code(carpet[0].Hit(board, board.Tiles[0], HitType.MATCH, null)));
        Assert.Null(board.Tiles[1].GetEntity(Layer.LOCK));
        Assert.Equal(PathType.SINGLE, carpet[0].Type);

        // The third removes the carpet, and only this last piece counts for a mission on carpets.
        Assert.Equal("CDP", ObstacleKit.Code(carpet[0].Hit(board, board.Tiles[0], HitType.MATCH, null)));
        // Three hits take three tiles but give one point for the mission: carpet[2] was refused
        // above, and only the piece that went as SINGLE is accepted.
        Assert.True(carpet[0].IsValidMission(board.Tiles[0], mission));
    }

    [Fact]
    public void A_carpet_whose_outputs_run_in_a_circle_has_no_end_and_does_not_hang()
    {
        var board = ObstacleKit.Board(". . / . .");
        // Four MIDDLE pieces passing round the 2x2 block.
        (int X, int Y, Direction Out)[] ring = [(0, 0, Direction.RIGHT), (1, 0, Direction.UP), (1, 1, Direction.LEFT), (0, 1, Direction.DOWN)];
        foreach (var (x, y, output) in ring)
            board.GetTile(x, y)!.Put(new RollUpPiece(PathType.MIDDLE, Directions.Opposite(output), output));
        // Following the outputs comes back to the start without meeting an END. The search has to
        // notice this and give null, or it would go round for ever.
        Assert.Null(RollUpPiece.GetEndRollUpPieceTile(board, board.GetTile(0, 0)!));
        var piece = (RollUpPiece)board.GetTile(0, 0)!.GetEntity(Layer.LOCK)!;
        // With no end to take, the hit is still stopped by the carpet but removes nothing.
        Assert.Equal("P", ObstacleKit.Code(piece.Hit(board, board.GetTile(0, 0)!, HitType.ABILITY, null)));
        Assert.All(board.Tiles, t => Assert.True(t.HasLayer(Layer.LOCK)));
    }

    [Fact]
    public void A_carpet_piece_clone_starts_unchanged()
    {
        var piece = new RollUpPiece(PathType.END, Direction.LEFT, Direction.RIGHT);
        // ChangeType raises isChange even though the type stays END. A copy that inherited the
        // mark would ignore its first hit.
        piece.ChangeType(new RollUpPiece(PathType.END, Direction.LEFT, Direction.RIGHT));
        var copy = (RollUpPiece)piece.Clone();
        Assert.Equal((true, false, (RollUpPiece?)null), (piece.isChange, copy.isChange, copy.destroyedPiece));
    }

    [Fact]
    public void A_treasure_is_collected_only_on_its_goal()
    {
        var board = ObstacleKit.Board(". .");
        var away = new TreasurePiece();
        var home = new TreasurePiece();
        board.Tiles[0].Put(away);
        board.Tiles[1].Put(home, new TreasureGoal(Direction.DOWN));
        Assert.Equal("-", ObstacleKit.Code(away.Hit(board, board.Tiles[0], HitType.LINE, null)));
        Assert.Equal("CD", ObstacleKit.Code(home.Hit(board, board.Tiles[1], HitType.ARRIVED, null)));
        // Even on its goal the treasure lets a direction clear pass.
        Assert.Equal("-", ObstacleKit.Code(home.Hit(board, board.Tiles[1], HitType.ABILITY, new DirectionClearAbility(Direction.UP))));
        Assert.False(TreasurePiece.IsTreasureArrived(board.Tiles[0]));
        Assert.True(TreasurePiece.IsTreasureArrived(board.Tiles[1]));
    }

    [Fact]
    public void Fly_aways_clear_the_way_under_a_falling_treasure()
    {
        var board = ObstacleKit.Board(". / r / r");
        var treasure = new TreasurePiece();
        var top = board.GetTile(0, 2)!.Put(treasure);
        var mission = new DestroyEntityMission(new TreasurePiece());
        board.GetTile(0, 1)!.Lock(); // cannot be flown at
        treasure.CalculateFlyAwayPriority(top, mission, null);
        // The calculation starts from the treasure's tile but also rates the column below it. The
        // treasure's own tile is pushed far down, the locked tile stays at 0, and the free tile at
        // the bottom is raised so that clearing it lets the treasure fall.
        Assert.Equal([-100000, 0, 100000], new[] { 2, 1, 0 }.Select(y => board.GetTile(0, y)!.MissionPriority));
    }

    [Fact]
    public void A_capture_piece_leaves_with_the_lock_that_held_it()
    {
        var board = ObstacleKit.Board(". r");
        board.HearDestructions = true;
        var captured = new CapturePiece();
        var tile = board.Tiles[0].Put(captured, new CaptureLock(1));
        Assert.False(captured.NeedDestroy(tile));
        // While the lock is on the tile, a hit neither counts against the captured piece nor stops
        // there.
        Assert.Equal("-", ObstacleKit.Code(captured.Hit(board, tile, HitType.ABILITY, null)));
        // Something else goes first: the lock still holds it.
        board.Tiles[1].DestroyEntity(Layer.PIECE, false, false);
        Assert.Same(captured, tile.Piece);
        // Hearing this destruction, the captured piece finds its own tile free of the lock and
        // leaves with no hit of its own.
        tile.DestroyEntity(Layer.LOCK, false, false);
        Assert.Null(tile.Piece);
        Assert.Equal(MatchState.DESTROYED, captured.MatchState);
    }

    [Fact]
    public void A_capture_piece_found_free_when_the_cascade_checks_its_tile_leaves()
    {
        var board = ObstacleKit.Board(".");
        var captured = new CapturePiece();
        var tile = board.Tiles[0].Put(captured);
        // No lock was ever here and nothing is destroyed, so no event could release the piece;
        // Validate has to notice it by itself.
        captured.Validate(tile, board);
        Assert.Null(tile.Piece);
    }
}
