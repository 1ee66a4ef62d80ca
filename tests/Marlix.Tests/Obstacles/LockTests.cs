/*
 * Exercises the lock entities that sit over a piece, comparing their answers and hit results with
 * short letter strings built by ObstacleKit. Locked makes a fresh two-tile board, lays the lock
 * named by the test over the left piece and loads the tile, while the right tile serves as the
 * source of splashes. Tests that call Hit directly set the match state by hand, because no hit
 * resolution runs around them. The capture lock also depends on the engine's frame count, so its
 * tests own a HeadlessHost and decide when a frame passes.
 */
using Engine.Core;
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

public class LockTests
{
    /// <summary>
    /// Factories rather than instances, so that a durability lost in one case cannot reach the
    /// next. The keys are the strings used in the InlineData rows, and a name missing here fails
    /// the case with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<int, Entity>> Locks = new()
    {
        ["BlockerLock"] = d => new BlockerLock(d),
        ["CaptureLock"] = d => new CaptureLock(d),
        ["FixedChangeableLock"] = d => new FixedChangeableLock(d),
        ["FixedMatchLock"] = d => new FixedMatchLock(d),
        ["MovableCaptureLock"] = d => new MovableCaptureLock(d),
        ["MovableMatchLock"] = d => new MovableMatchLock(d),
        ["PassThroughMatchLock"] = d => new PassThroughMatchLock(d),
        ["UnmovableMatchLock"] = d => new UnmovableMatchLock(d),
    };

    /// <summary>A lock over a red piece on a 1x2 board, loaded as a level would be (a changeable lock takes its piece).</summary>
    private static (TestGameController Board, Tile Tile, Entity Lock) Locked(string kind, int durability = 2, string board = "r r")
    {
        // The default board "r r" gives the lock a red piece at Tiles[0] and leaves a second red
        // piece at Tiles[1] for splashes.
        var controller = ObstacleKit.Board(board);
        var tile = controller.Tiles[0];
        var locked = Locks[kind](durability);
        tile.Put(locked);
        // Must follow Put: the changeable lock looks for its piece at load, so a lock added
        // afterwards would answer as if it lay over nothing.
        tile.OnLoad();
        return (controller, tile, locked);
    }

    // Columns: PreventMove CanMove PreventSwap PreventMatch CanMatch PreventSplashHit PreventShuffle PreventSpread CanPlacePiece.
    [Theory]
    [InlineData("BlockerLock", "T F F T F F T T T")]
    [InlineData("CaptureLock", "T F F T F F T T F")]
    [InlineData("FixedChangeableLock", "T F T F T F T T T")]
    [InlineData("FixedMatchLock", "T F T F F T T T T")]
    [InlineData("MovableCaptureLock", "F T T T F F T T F")]
    [InlineData("MovableMatchLock", "F T T F F T T T T")]
    [InlineData("PassThroughMatchLock", "F F T F F T F T T")]
    [InlineData("UnmovableMatchLock", "T F T F T F F F T")]
    public void Permission_matrix(string kind, string expected)
    {
        var (_, _, l) = Locked(kind);
        // The arguments must stay in the order of the columns above, since the expected string
        // carries no names and a swap of two equal answers would go unnoticed.
        Assert.Equal(expected, ObstacleKit.Answers(l.PreventMove(), l.CanMove(), l.PreventSwap(), l.PreventMatch(), l.CanMatch(),
            l.PreventSplashHit(), l.PreventShuffle(), l.PreventSpread(), l.CanPlacePiece()));
        // Every lock shields growth and propagation, rides a conveyor and keeps its tile from sending splashes.
        Assert.Equal("T T T T", ObstacleKit.Answers(l.PreventGrow(), l.PreventPropagate(), l.CanMoveOnConveyor(), l.PreventSendSplashHit()));
    }

    // What the lock means for its tile with a normal piece under it. Columns: falls, swapped, matches,
    // splash hits reach it, shuffled, and (emptied) takes a falling piece.
    [Theory]
    [InlineData("BlockerLock", "F F F T F T")]
    [InlineData("CaptureLock", "F F F T F F")]
    [InlineData("FixedChangeableLock", "F F T T F T")]
    [InlineData("FixedMatchLock", "F F T F F T")]
    [InlineData("MovableCaptureLock", "T F F T F F")]
    [InlineData("MovableMatchLock", "T F T F F T")]
    [InlineData("PassThroughMatchLock", "T F T F T T")]
    [InlineData("UnmovableMatchLock", "F F T T F T")]
    public void What_a_lock_means_for_its_tile(string kind, string expected)
    {
        var (_, tile, _) = Locked(kind);
        // A single entity that prevents splashes closes the whole tile, so this is the inverse of
        // the lock's PreventSplashHit: CaptureLock answers F in the permission matrix and gives T
        // here, FixedMatchLock the reverse.
        var reached = !tile.Entities.Any(e => e.PreventSplashHit());
        var withPiece = ObstacleKit.Answers(tile.CanMove(), tile.CanSwap(), tile.CanMatch(), reached, tile.CanShuffle());
        // The first five answers are already fixed as text, so the piece can go now. With the tile
        // emptied, the last column depends on the lock and not on a piece filling the place:
        // CaptureLock still refuses a falling piece, BlockerLock takes one.
        tile.RemoveEntity(tile.Piece);
        Assert.Equal(expected, $"{withPiece} {ObstacleKit.Answers(tile.CanPlacePiece())}");
    }

    [Fact]
    public void A_drop_takes_a_movable_lock_with_its_piece_but_leaves_a_pass_through_lock()
    {
        var (_, movable, _) = Locked("MovableMatchLock");
        // The two detached entities are the lock and the piece under it.
        Assert.Equal(2, movable.DetachCanMoveEntities().Count);
        var (_, passThrough, l) = Locked("PassThroughMatchLock");
        // Single checks the count and returns the item, so this proves both that one entity left
        // and that it was the piece. The lock is then looked up in its layer to show that it
        // stayed behind.
        Assert.IsType<NormalPiece>(Assert.Single(passThrough.DetachCanMoveEntities()));
        Assert.Same(l, passThrough.GetEntity(Layer.LOCK));
    }

    [Theory]
    [InlineData("BlockerLock", "CP", "P")]
    [InlineData("CaptureLock", "CP", "P")]
    [InlineData("FixedChangeableLock", "CP", "P")]
    [InlineData("FixedMatchLock", "CP", "P")]
    [InlineData("MovableCaptureLock", "CP", "P")]
    [InlineData("MovableMatchLock", "CP", "P")]
    [InlineData("PassThroughMatchLock", "CP", "CDP")]
    [InlineData("UnmovableMatchLock", "CP", "P")]
    public void One_point_per_cascade_except_the_pass_through_lock(string kind, string first, string second)
    {
        var (board, tile, l) = Locked(kind);
        // In the codes C is changed, D destroyed and P prevents the hit from going on, so "CP" is
        // a point lost with the piece shielded.
        var one = l.Hit(board, tile, HitType.ABILITY, null);
        l.SetMatchState(MatchState.HIT); // what hit resolution does with a changed result
        // The state is now HIT, so most locks answer "P": they still shield the piece but lose
        // nothing. The pass-through lock does not wait for READY and gives up its second and last
        // point, hence "CDP".
        var two = l.Hit(board, tile, HitType.ABILITY, null);
        Assert.Equal((first, second), (ObstacleKit.Code(one), ObstacleKit.Code(two)));
        // Starting from 2, one accepted hit leaves 1 and the pass-through lock's two leave 0.
        Assert.Equal(kind == "PassThroughMatchLock" ? 0 : 1, ((IDurability)l).Durability);
    }

    [Theory]
    [InlineData("BlockerLock", 0, "-")]
    [InlineData("BlockerLock", -1, "CDP")]
    [InlineData("CaptureLock", -1, "CDP")]
    [InlineData("MovableMatchLock", 0, "-")]
    [InlineData("MovableMatchLock", -1, "-")]
    [InlineData("UnmovableMatchLock", -1, "-")]
    [InlineData("BlockerLock", 1, "CDP")]
    [InlineData("FixedMatchLock", 1, "CDP")]
    public void Used_up_durability(string kind, int durability, string expected)
    {
        var (board, tile, l) = Locked(kind, durability);
        // Zero and negative durability are separate cases. BlockerLock ignores a hit at 0 but is
        // destroyed by one at -1, while MovableMatchLock ignores both, so one shared "zero or
        // less" test would change the first.
        Assert.Equal(expected, ObstacleKit.Code(l.Hit(board, tile, HitType.MATCH, null)));
    }

    // Splash hits by type: MATCH ABILITY RAINBOW ARRIVED LINE FLY_AWAY.
    [Theory]
    [InlineData("BlockerLock", "CP - CP - - -")]
    [InlineData("UnmovableMatchLock", "CP - CP - - -")]
    [InlineData("CaptureLock", "CP CP CP CP CP CP")]
    [InlineData("MovableCaptureLock", "CP CP CP CP CP CP")]
    [InlineData("FixedChangeableLock", "- - - - - -")]
    [InlineData("FixedMatchLock", "- - - - - -")]
    [InlineData("MovableMatchLock", "- - - - - -")]
    [InlineData("PassThroughMatchLock", "- - - - - -")]
    public void Splash_hits_by_type(string kind, string expected)
    {
        // The order here is the column order of the expected strings.
        HitType[] types = [HitType.MATCH, HitType.ABILITY, HitType.RAINBOW, HitType.ARRIVED, HitType.LINE, HitType.FLY_AWAY];
        var codes = types.Select(type =>
        {
            // A new lock for each type makes every code a first hit; on a shared one, an earlier
            // type would use up the point and change the later columns.
            var (board, tile, l) = Locked(kind);
            return ObstacleKit.Code(l.SplashHit(board, board.Tiles[1], type, board.Tiles[1].Piece, tile));
        });
        Assert.Equal(expected, string.Join(' ', codes));
    }

    [Fact]
    public void A_changeable_lock_answers_for_the_piece_it_took_at_load()
    {
        // The left tile has a red piece and the right one is empty, so the two locks differ only
        // in what they find at load.
        var board = ObstacleKit.Board("r .");
        var withPiece = new FixedChangeableLock(1);
        var overNothing = new FixedChangeableLock(1);
        board.Tiles[0].Put(withPiece);
        board.Tiles[1].Put(overNothing);
        board.Tiles[0].OnLoad();
        board.Tiles[1].OnLoad();
        // The lock refers to the very piece on the tile, which stays there as the tile's Piece.
        Assert.Same(board.Tiles[0].Piece, withPiece.lockedPiece);
        Assert.True(board.Tiles[0].HasEntity(withPiece));
        Assert.Equal("T F", ObstacleKit.Answers(withPiece.CanMatch(), withPiece.PreventSplashHit()));
        // With nothing taken both answers flip: the lock cannot match and it shuts splashes out,
        // which the ignored splash below confirms.
        Assert.Equal("F T", ObstacleKit.Answers(overNothing.CanMatch(), overNothing.PreventSplashHit()));
        Assert.Equal("-", ObstacleKit.Code(overNothing.SplashHit(board, board.Tiles[0], HitType.MATCH, null, board.Tiles[1])));
    }

    [Fact]
    public void A_capture_lock_takes_one_point_per_engine_frame()
    {
        using var host = new HeadlessHost();
        // Moves past frame 0, so that the hits below fall in a frame that has really been run.
        host.Step();
        var (board, tile, l) = Locked("CaptureLock", 3);
        var capture = (CaptureLock)l;
        Assert.Equal("CP", ObstacleKit.Code(capture.Hit(board, tile, HitType.MATCH, null)));
        // A new cascade in the same frame resets the match state, but the frame has had its point.
        capture.SetMatchState(MatchState.READY);
        // Hit and SplashHit share the limit: the direct hit used up this frame's point, so the
        // splash gets nothing although the state is READY again.
        Assert.Equal("-", ObstacleKit.Code(capture.SplashHit(board, board.Tiles[1], HitType.MATCH, null, tile)));
        host.Step();
        // No state reset is needed here, as the refused splash left the lock READY; only the frame
        // had to change.
        Assert.Equal("CP", ObstacleKit.Code(capture.Hit(board, tile, HitType.MATCH, null)));
        // Three points less the two accepted hits; the refused splash cost nothing.
        Assert.Equal(1, capture.Durability);
    }

    [Fact]
    public void A_capture_lock_hit_before_the_first_frame_counts()
    {
        // Input handled before the loop has run a frame plays in frame 0.
        using var host = new HeadlessHost();
        var (board, tile, l) = Locked("CaptureLock", 2);
        // No Step has been called, so the current frame is 0. The once-per-frame rule must
        // therefore tell "not hit yet" from "hit in frame 0", or this first hit would be lost.
        Assert.Equal(0, BoardFrame.Current);
        Assert.Equal("CP", ObstacleKit.Code(l.Hit(board, tile, HitType.MATCH, null)));
        var shade = new NormalShade(2, 0);
        // Put returns the tile, so the shade is placed and hit in one expression. It goes on the
        // other tile to keep clear of the lock, and its "C" has no P because a shade lets the hit
        // through.
        Assert.Equal("C", ObstacleKit.Code(shade.Hit(board, board.Tiles[1].Put(shade), HitType.MATCH, null)));
    }

    [Fact]
    public void The_last_point_destroys_the_lock_and_shields_the_piece()
    {
        var (board, tile, l) = Locked("BlockerLock", 1);
        var result = l.Hit(board, tile, HitType.LINE, null);
        // Both flags are needed: the hit that breaks the lock stops there, and the piece below
        // needs another one.
        Assert.True(result.Destroyed && result.PreventHit);
    }

    [Fact]
    public void A_lock_without_its_record_ignores_hits_instead_of_failing()
    {
        var (board, tile, l) = Locked("BlockerLock");
        l.SetParameter(null);
        // A missing record reads as the lowest int instead of throwing. The hit below is then
        // ignored, although the same lock at -1 is destroyed, so a missing record is not treated
        // as just another negative durability.
        Assert.Equal(int.MinValue, ((IDurability)l).Durability);
        Assert.Equal("-", ObstacleKit.Code(l.Hit(board, tile, HitType.ABILITY, null)));
    }

    [Fact]
    public void Locks_have_their_log_text_and_clone_their_record()
    {
        Assert.Equal("(MovableMatchLock: 2)", new MovableMatchLock(2).ToString());
        Assert.Equal("(UnmovableMatchLock: 3)", new UnmovableMatchLock(3).ToString());
        var template = new BlockerLock(2);
        var clone = (BlockerLock)template.Clone();
        // Lowering the clone shows whether the record was copied or shared; had Clone shared it,
        // the template would read 1 too, and so would whatever else was cloned from it.
        clone.Durability = 1;
        Assert.Equal(2, template.Durability);
    }
}
