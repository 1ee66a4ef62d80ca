/*
 * Checks the blocker pieces: how direct hits and splashes wear them down, what happens when they
 * go, and how the editor places, changes and removes them. A blocker is put on a tile with Put and
 * then hit directly, through the tile or through a hit validator. Hit results are compared as the
 * short strings that ObstacleKit.Code makes of them, and editor changes are read from the board's
 * events.
 */
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

public class BlockerTests
{
    private static readonly ColorIndex Red = new(0);
    private static readonly ColorIndex Blue = new(3);

    [Fact]
    public void A_mixed_blocker_resists_splashes_until_direct_hits_bring_it_to_one()
    {
        var board = ObstacleKit.Board("r r");
        var blocker = new MixedBlockerPiece(3);
        var tile = board.Tiles[0].Put(blocker);
        // A splash from the neighbouring tile (1,0). It has no effect while the blocker has 3 or 2
        // points; after two direct hits have brought it to 1, the same call gets through.
        HitResult Splash() => blocker.SplashHit(board, board.Tiles[1], HitType.MATCH, board.Tiles[1].Piece, tile);
        Assert.Equal("-", ObstacleKit.Code(Splash()));
        blocker.Hit(board, tile, HitType.ABILITY, null);
        Assert.Equal("-", ObstacleKit.Code(Splash()));
        blocker.Hit(board, tile, HitType.ABILITY, null);
        Assert.Equal("CDP", ObstacleKit.Code(Splash()));
    }

    [Fact]
    public void A_permanent_blocker_is_never_destroyed()
    {
        var board = ObstacleKit.Board("r");
        var blocker = new PermanentBlockerPiece();
        var tile = board.Tiles[0].Put(blocker);
        // The refusal must show in all three places: the call returns false, the durability is
        // still 10000 and the blocker stays on its tile.
        Assert.False(tile.DestroyEntity(blocker, HitType.ABILITY, false, false));
        Assert.Equal(10000, blocker.Durability);
        Assert.True(tile.HasEntity(blocker));
    }

    private sealed class FlyingBlocker(int durability, int flyCount) : FlyAwayBlockerPiece(durability, flyCount)
    {
        /// <summary>
        /// Supplies an ability that exposes its fly count, so the test can see that the blocker's
        /// own count of 2 is handed on.
        /// </summary>
        protected override Ability? CreateFlyAwayAbility(IPlayGameController controller, int flyCount) => new StandInFlyAwayAbility(flyCount);
    }

    [Fact]
    public void Hitting_again_and_again_stops_at_a_blocker_that_never_goes()
    {
        using var log = new Engine.Diagnostics.LogCapture();
        var board = ObstacleKit.Board("r");
        var tile = board.Tiles[0].Put(new PermanentBlockerPiece());
        foreach (IHitValidator validator in new IHitValidator[] { new InfiniteHitValidator(), new DestroyPieceHitValidator() })
        {
            validator.Validate(tile, board, HitType.ABILITY, null);
            // Both validators repeat their hit while the piece remains, which would not end on a
            // permanent blocker. The cap stops them with MaxRepeats + 1 results and one log line
            // each.
            Assert.Equal(HitValidatorBase.MaxRepeats + 1, validator.hitResults.Count);
            // Puts the piece back to READY so that the second validator does not start on one
            // still marked by the first.
            tile.Piece!.SetMatchState(MatchState.READY);
        }
        Assert.Equal(2, log.Entries.Count(e => e.Message.StartsWith("Hit Repeats Stopped")));
    }

    [Fact]
    public void A_fly_away_blocker_takes_a_fly_away_ability_of_its_count_on_its_last_point()
    {
        var board = ObstacleKit.Board("r");
        var blocker = new FlyingBlocker(2, 2);
        var tile = board.Tiles[0].Put(blocker);
        blocker.Hit(board, tile, HitType.MATCH, null);
        Assert.Null(blocker.Ability);
        // The first hit used one of the two points and gave no ability. The state is put back to
        // READY so that the next hit counts as a new one and takes the last point.
        blocker.SetMatchState(MatchState.READY);
        blocker.Hit(board, tile, HitType.MATCH, null);
        Assert.Equal(2, Assert.IsType<StandInFlyAwayAbility>(blocker.Ability).FlyCount);
    }

    [Fact]
    public void Destroying_one_group_blocker_takes_its_whole_group()
    {
        var board = ObstacleKit.Board("r r r r");
        // The rest of the group goes only if the other tiles are told of the destruction, so this
        // has to be on before the first blocker is destroyed.
        board.HearDestructions = true;
        // The middle blocker has 2 points, which shows that the group goes as a whole whatever
        // durability its members have left.
        var group3 = new[] { new GroupBlockerPiece(1) { Group = 3 }, new GroupBlockerPiece(2) { Group = 3 }, new GroupBlockerPiece(1) { Group = 3 } };
        var group4 = new GroupBlockerPiece(1) { Group = 4 };
        for (var i = 0; i < 3; i++)
            board.Tiles[i].Put(group3[i]);
        board.Tiles[3].Put(group4);
        Assert.True(board.Tiles[0].DestroyEntity(group3[0], HitType.ABILITY, false, false));
        Assert.All(group3, g => Assert.Equal(MatchState.DESTROYED, g.MatchState));
        Assert.Same(group4, board.Tiles[3].Piece);
    }

    [Fact]
    public void A_fixed_colour_blocker_counts_for_missions_of_its_colour_or_of_all()
    {
        var blocker = new FixedColorBlockerPiece(Red);
        Assert.True(blocker.IsValidMission(null, new FixedColorBlockerPiece(ColorIndex.ALL)));
        Assert.True(blocker.IsValidMission(null, new FixedColorBlockerPiece(Red)));
        Assert.False(blocker.IsValidMission(null, new FixedColorBlockerPiece(Blue)));
        // The colour matches but the kind does not, so a red normal piece does not stand for a red
        // blocker.
        Assert.False(blocker.IsValidMission(null, new NormalPiece(Red)));
        Assert.Equal(Red, blocker.GetColor());
    }

    [Fact]
    public void A_movable_blocker_over_a_shade_lets_the_hit_reach_the_shade()
    {
        var board = ObstacleKit.Board("r");
        var blocker = new MovableBlockerPiece(2);
        var shade = new NormalShade(1, 0);
        var tile = board.Tiles[0].Put(blocker, shade);
        // Hits the entities in their sorted order. ToList runs the hits here and once only; a lazy
        // query would hit them again each time it was read.
        var results = tile.Entities.Sorted.Values.Select(e => e.Hit(board, tile, HitType.ABILITY, null)).ToList();
        Assert.Equal(["C", "CD"], results.Select(ObstacleKit.Code));
    }

    [Fact]
    public void Group_blocker_editor_keys_and_placement_keep_the_group()
    {
        var board = ObstacleKit.Board("r r / r r");
        var palette = new GroupBlockerPiece(1);
        var lowerLeft = board.GetTile(0, 0)!;
        var above = board.GetTile(0, 1)!.Put(new GroupBlockerPiece(1) { Group = 9 });
        // This placement and the two accepted wheel turns below each make the tile above redraw,
        // which gives the three events counted later. The refused S key adds none.
        palette.Apply(board, lowerLeft);
        var placed = Assert.IsType<GroupBlockerPiece>(lowerLeft.Piece);
        Assert.NotSame(palette, placed);
        Assert.True(placed.OnWheelScrollCombination(board, lowerLeft, 5, EditorKeys.T));
        // From 5 a scroll of -100 stops at 0, so the group number does not go negative.
        Assert.True(placed.OnWheelScrollCombination(board, lowerLeft, -100, EditorKeys.T));
        Assert.Equal(0, placed.Group);
        Assert.False(placed.OnWheelScrollCombination(board, lowerLeft, 1, EditorKeys.S));
        // The neighbour above redraws its border after each change.
        Assert.Equal(3, board.Events.Count(e => e == $"ChangeEntity (0,1) {EntityIndex.GROUP_BLOCKER_PIECE}"));

        placed.Group = 6;
        // Painting over a tile that already holds a group blocker replaces the object but takes
        // over its group, here 6, so repainting does not break up a group.
        palette.Apply(board, lowerLeft);
        Assert.Equal(6, Assert.IsType<GroupBlockerPiece>(lowerLeft.Piece).Group);
        palette.UndoApply(board, lowerLeft);
        Assert.IsType<NormalPiece>(lowerLeft.Piece);
        Assert.Same(above.Piece, board.GetTile(0, 1)!.Piece);
    }

    [Fact]
    public void Removing_a_pass_through_blocker_in_the_editor_gives_back_a_random_piece()
    {
        var board = ObstacleKit.Board(".");
        var palette = new PassThroughBlockerPiece(1);
        var tile = board.Tiles[0];
        palette.Apply(board, tile);
        Assert.IsType<PassThroughBlockerPiece>(tile.GetEntity(Layer.LOCK));
        // The blocker sits on the LOCK layer, so the undo has two things to do: clear that layer
        // and put a normal piece on the tile, with its colour left as RANDOM.
        palette.UndoApply(board, tile);
        Assert.False(tile.HasLayer(Layer.LOCK));
        Assert.Equal(ColorIndex.RANDOM, Assert.IsType<NormalPiece>(tile.Piece).Color);
    }
}
