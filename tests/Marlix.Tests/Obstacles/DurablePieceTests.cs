/*
 * Checks pieces that wear down hit by hit, leave something behind or act on their neighbours when
 * they go. Most tests build a small board from text, put a piece on a tile and call its Hit or
 * SplashHit directly. A piece that leaves something stores it in Ability during the hit or
 * OnBeforeDestroy, so the test has to run that ability by hand afterwards to see the board change.
 * Several results are compared as ObstacleKit.Code letters, where D appears when the piece is used
 * up and P when the hit stops there.
 */
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

public class DurablePieceTests
{
    private static readonly ColorIndex Red = new(0);

    [Fact]
    public void An_absorb_piece_taken_by_a_splash_leaves_a_piece_of_the_splashing_colour()
    {
        var board = ObstacleKit.Board("r r");
        var absorb = new AbsorbPiece(1);
        var tile = board.Tiles[0].Put(absorb);
        // The neighbour's red piece is handed in as the source of the splash, and its colour is
        // what the gift carries. The absorb piece stays on its tile until the gift runs, so the
        // hit has to come before Run.
        var result = absorb.SplashHit(board, board.Tiles[1], HitType.MATCH, board.Tiles[1].Piece, tile);
        Assert.True(result.Destroyed);
        var gift = Assert.IsType<CreateEntityAbility>(absorb.Ability);
        gift.Run(board, [tile]);
        var left = Assert.IsType<AbsorbedColorPiece>(tile.Piece);
        Assert.Equal(Red, left.Color);
        // Setting the gift destroyed the absorb piece in its place.
        Assert.Contains($"DestroyEntity (0,0) {EntityIndex.ABSORB_PIECE} mission:True effect:True NONE", board.Events);
    }

    [Fact]
    public void An_absorb_piece_taken_by_a_direct_hit_leaves_nothing()
    {
        var board = ObstacleKit.Board("r");
        var absorb = new AbsorbPiece(1);
        var tile = board.Tiles[0].Put(absorb);
        Assert.True(absorb.Hit(board, tile, HitType.LINE, null).Destroyed);
        Assert.Null(absorb.Ability);
    }

    [Fact]
    public void Hits_that_land_together_take_one_point()
    {
        var board = ObstacleKit.Board("r r");
        var absorb = new AbsorbPiece(2);
        var tile = board.Tiles[0].Put(absorb);
        Assert.Equal("CP", ObstacleKit.Code(absorb.Hit(board, tile, HitType.ABILITY, null)));
        // HIT stands for a piece already struck in the same moment: the splash is still stopped
        // but takes no point. Durability goes 2, 1, stays 1, and reaches 0 only after READY lets
        // the last hit count.
        absorb.SetMatchState(MatchState.HIT);
        Assert.Equal("P", ObstacleKit.Code(absorb.SplashHit(board, board.Tiles[1], HitType.MATCH, board.Tiles[1].Piece, tile)));
        absorb.SetMatchState(MatchState.READY);
        Assert.Equal("CDP", ObstacleKit.Code(absorb.Hit(board, tile, HitType.ABILITY, null)));
    }

    [Fact]
    public void An_absorb_piece_stands_for_absorbed_colour_pieces_in_a_mission()
    {
        var absorb = new AbsorbPiece(1);
        // An absorb piece can lead to an absorbed colour piece, so the mission is achievable
        // through it, but the absorb piece itself does not count towards that mission.
        Assert.True(absorb.IsAchievableMission(null, new AbsorbedColorPiece(ColorIndex.ALL)));
        Assert.False(absorb.IsValidMission(null, new AbsorbedColorPiece(ColorIndex.ALL)));
        var piece = new AbsorbedColorPiece(Red);
        Assert.True(piece.IsValidMission(null, new AbsorbedColorPiece(ColorIndex.ALL)));
        Assert.True(piece.IsValidMission(null, new AbsorbedColorPiece(Red)));
        Assert.False(piece.IsValidMission(null, new AbsorbedColorPiece(new ColorIndex(2))));
        // Colour alone is not enough: a normal piece of the same red is refused because its kind
        // differs.
        Assert.False(piece.IsValidMission(null, new NormalPiece(Red)));
    }

    [Fact]
    public void An_add_move_piece_grants_its_moves_when_it_goes()
    {
        var board = ObstacleKit.Board("r");
        board.SetAllowedMove(4);
        // The second argument is the number of moves granted and the third is the display type.
        // The 7 moves expected at the end are 4 + 3 and have nothing to do with the display type
        // of 7.
        var piece = new AddMovePiece(1, 3, 7);
        Assert.Equal(7, piece.DisplayType);
        piece.OnBeforeDestroy(board);
        var ability = Assert.IsType<AddMoveAbility>(piece.Ability);
        Assert.True(ability.CanUseAbility(board, [board.Tiles[0]]));
        ability.Run(board, [board.Tiles[0]]);
        Assert.Equal(7, board.GetAllowedMove());
    }

    [Fact]
    public void A_line_resistance_piece_shields_only_what_lies_beyond_it_on_a_line()
    {
        var board = ObstacleKit.Board("r r r r r / r r r r r");
        var origin = board.GetTile(0, 0)!;
        // The shield works out its direction from the tile where the line started, so
        // TileOnActivated must be set. From (0,0) to the piece at (2,0) the line runs right, which
        // leaves (3,0) and (4,0) beyond it; (1,0) and the other row stay open.
        var line = new CreateEntityAbility(new NormalPiece(Red)) { TileOnActivated = origin };
        var piece = new LineResistancePiece(1);
        var tile = board.GetTile(2, 0)!.Put(piece);
        Assert.True(piece.Hit(board, tile, HitType.LINE, line).Destroyed);
        var shield = Assert.IsType<AddResistanceOnTileAbility>(piece.Ability);
        shield.Run(board, [tile]);
        var shielded = board.Tiles.Where(t => t.ResistanceFromAbility.Contains(line)).Select(t => (t.X, t.Y));
        Assert.Equal([(3, 0), (4, 0)], shielded);

        // Destroyed by anything else than a line, it keeps no ability.
        var bombed = new LineResistancePiece(1);
        // The same line ability is passed again, so it is the hit type, not the ability, that
        // decides whether a shield is prepared.
        bombed.Hit(board, board.GetTile(1, 1)!.Put(bombed), HitType.ABILITY, line);
        Assert.Null(bombed.Ability);
    }

    [Fact]
    public void A_line_resistance_piece_on_a_diagonal_of_the_origin_shields_three_ways()
    {
        var board = ObstacleKit.Board("r r r / r r r / r r r");
        var line = new CreateEntityAbility(new NormalPiece(Red)) { TileOnActivated = board.GetTile(0, 0) };
        // The piece lies one step right and one step up from the origin, so it shields to the
        // right (2,1), upwards (1,2) and along the diagonal (2,2). The empty tile list shows that
        // Run works from the tile given to the constructor.
        new AddResistanceOnTileAbility(line, board.GetTile(1, 1)!).Run(board, []);
        var shielded = board.Tiles.Where(t => t.ResistanceFromAbility.Contains(line)).Select(t => (t.X, t.Y)).OrderBy(p => p);
        Assert.Equal([(1, 2), (2, 1), (2, 2)], shielded);
    }

    [Fact]
    public void Three_turn_on_pieces_leave_together_with_the_last_switch()
    {
        var board = ObstacleKit.Board("r r r r");
        // Group ties the switches together; the fourth piece has another group and must be left
        // standing.
        var pieces = Enumerable.Range(0, 3).Select(_ => new TurnOnPiece(1) { Group = 2 }).ToList();
        var other = new TurnOnPiece(1) { Group = 4 };
        for (var i = 0; i < 3; i++)
            board.Tiles[i].Put(pieces[i]);
        board.Tiles[3].Put(other);
        Assert.Equal("CP", ObstacleKit.Code(pieces[0].Hit(board, board.Tiles[0], HitType.ABILITY, null)));
        Assert.Equal("CP", ObstacleKit.Code(pieces[1].Hit(board, board.Tiles[1], HitType.MATCH, null)));
        // A switched-on piece stops every later hit.
        Assert.Equal("P", ObstacleKit.Code(pieces[0].Hit(board, board.Tiles[0], HitType.ABILITY, null)));
        Assert.True(board.Tiles[0].HasEntity(pieces[0]));
        Assert.Equal("CDP", ObstacleKit.Code(pieces[2].Hit(board, board.Tiles[2], HitType.ABILITY, null)));
        // The third hit itself takes the two waiting pieces off their tiles, without any call to
        // DestroyEntity from the test.
        Assert.False(board.Tiles[0].HasEntity(pieces[0]) || board.Tiles[1].HasEntity(pieces[1]));
        Assert.True(board.Tiles[3].HasEntity(other));
    }

    [Fact]
    public void A_make_grow_piece_becomes_a_grow_piece_of_durability_one()
    {
        var board = ObstacleKit.Board("r");
        var piece = new MakeGrowPiece(1);
        var tile = board.Tiles[0].Put(piece);
        piece.Hit(board, tile, HitType.ABILITY, null);
        Assert.IsType<CreateEntityAbility>(piece.Ability).Run(board, [tile]);
        Assert.Equal(1, Assert.IsType<GrowPiece>(tile.Piece).Durability);
    }

    [Fact]
    public void A_grow_piece_hit_with_line_goes_on_to_the_layers_below()
    {
        var board = ObstacleKit.Board("r r");
        var grow = new GrowPiece(2);
        var tile = board.Tiles[0].Put(grow);
        // A fly-away splash leaves the piece alone, while a line splash takes a point, 2 to 1,
        // without stopping. That is why the code is C without P.
        Assert.Equal("-", ObstacleKit.Code(grow.SplashHit(board, board.Tiles[1], HitType.FLY_AWAY, null, tile)));
        Assert.Equal("C", ObstacleKit.Code(grow.SplashHit(board, board.Tiles[1], HitType.LINE, null, tile)));
        Assert.Equal(1, grow.Durability);
    }

    [Fact]
    public void Editor_group_key_clamps_at_zero()
    {
        var board = ObstacleKit.Board("r");
        var piece = new TurnOnPiece(1);
        Assert.True(piece.OnWheelScrollCombination(board, board.Tiles[0], -3, EditorKeys.T));
        Assert.Equal(0, piece.Group);
        Assert.True(piece.OnWheelScrollCombination(board, board.Tiles[0], int.MaxValue, EditorKeys.T));
        // The group is already at int.MaxValue, so a plain addition would wrap round to a negative
        // number; the sum has to be capped instead.
        Assert.True(piece.OnWheelScrollCombination(board, board.Tiles[0], int.MaxValue, EditorKeys.T));
        Assert.Equal(int.MaxValue, piece.Group);
        Assert.False(piece.OnWheelScrollCombination(board, board.Tiles[0], 1, EditorKeys.D));
        // The three T scrolls each report a change, even the ones that left the clamped number as
        // it was. The D key is not handled and reports nothing.
        Assert.Equal(3, board.Events.Count(e => e.StartsWith("ChangeEntity")));
    }
}
