/*
 * Pins down how a tile combines its own state with the answers of its entities. Make builds a
 * one-tile board, applies the state words and stacks probe entities that answer as their text
 * says; the theories then compare a family of queries as one tuple, so a row shows which answers
 * change together. The facts at the end cover ability resistance and replacing a piece, where an
 * ability object or a real normal piece is needed.
 */
using Marlix.Testing;

namespace Marlix.Tests.Model;

/// <summary>
/// The tile's permission queries, one table per family. A case names the tile's state (hole, lock
/// counter) and its entities' answers; see <see cref="ProbeEntity"/>.
/// </summary>
public class TilePermissionTests
{
    /// <summary>
    /// State words may be combined, as in "hole closed", because each is looked for separately. The
    /// entity strings list answers to switch on, or off with a leading "!"; an empty string leaves
    /// the probe as it is.
    /// </summary>
    private static Tile Make(string state, params string[] entities)
    {
        var board = TestLevels.Load(".");
        var tile = board.Tiles[0];
        if (state.Contains("hole"))
            tile.Visible = false;
        if (state.Contains("closed"))
            tile.CanPassThroughPiece = false;
        if (state.Contains("locked"))
            tile.Lock();
        // Position picks the layer: the first string is the piece, the second the lock, the third
        // the panel. A fourth would run past this array.
        var layers = new[] { Layer.PIECE, Layer.LOCK, Layer.PANEL };
        for (var i = 0; i < entities.Length; i++)
            tile.AddOrUpdateEntity(new ProbeEntity(layers[i], entities[i]));
        return tile;
    }

    /// <summary>
    /// PreventMove is not simply the opposite of CanMove: two probes with "!CanMove" give false for
    /// both. One movable entity is enough, as the last row shows, and a hole stops swapping but not
    /// moving.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], false, false, true)]
    [InlineData("", new[] { "" }, true, true, false)]
    [InlineData("hole", new[] { "" }, false, true, false)]
    [InlineData("", new[] { "", "PreventSwap" }, false, true, false)]
    [InlineData("", new[] { "", "PreventMove" }, false, false, true)]
    [InlineData("", new[] { "!CanMove", "!CanMove" }, false, false, false)]
    [InlineData("", new[] { "!CanMove", "" }, true, true, false)]
    public void Swap_and_move(string state, string[] entities, bool canSwap, bool canMove, bool preventMove)
    {
        var tile = Make(state, entities);
        Assert.Equal((canSwap, canMove, preventMove), (tile.CanSwap(), tile.CanMove(), tile.PreventMove()));
    }

    /// <summary>
    /// An empty tile, a hole and a locked tile all report that matching is prevented. A plain piece
    /// that cannot match gives false for both, so the two answers have to be read separately.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], false, true)]
    [InlineData("", new[] { "CanMatch" }, true, false)]
    [InlineData("locked", new[] { "CanMatch" }, false, true)]
    [InlineData("hole", new[] { "CanMatch" }, false, true)]
    [InlineData("", new[] { "CanMatch", "PreventMatch" }, false, true)]
    [InlineData("", new[] { "" }, false, false)]
    public void Match(string state, string[] entities, bool canMatch, bool preventMatch)
    {
        var tile = Make(state, entities);
        Assert.Equal((canMatch, preventMatch), (tile.CanMatch(), tile.PreventMatch()));
    }

    /// <summary>
    /// A hole lets pieces through unless it is also closed, whereas a visible tile needs an entity
    /// that says CanPassThrough. IsExcludePiece is reported without stopping a piece from being
    /// placed.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], true, false, false, false)]
    [InlineData("hole", new string[0], false, false, false, true)]
    [InlineData("hole closed", new string[0], false, false, false, false)]
    [InlineData("", new[] { "!CanPlacePiece" }, false, false, false, false)]
    [InlineData("", new[] { "IsExcludePiece" }, true, true, false, false)]
    [InlineData("", new[] { "IsCreator !CanPlacePiece" }, false, false, true, false)]
    [InlineData("", new[] { "CanPassThrough" }, true, false, false, true)]
    public void Placing_and_passing(string state, string[] entities, bool canPlace, bool exclude, bool creator, bool passThrough)
    {
        var tile = Make(state, entities);
        Assert.Equal((canPlace, exclude, creator, passThrough), (tile.CanPlacePiece(), tile.IsExcludePiece(), tile.HasCreator(), tile.CanPassThrough()));
    }

    /// <summary>
    /// The lock counter stops all three actions, but the other causes are narrower: PreventMove
    /// stops the shuffle alone and a hole stops growth alone. A creator stops growth even beside an
    /// entity that can grow.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "CanShuffle CanGrow CanPropagate" }, true, true, true)]
    [InlineData("locked", new[] { "CanShuffle CanGrow CanPropagate" }, false, false, false)]
    [InlineData("", new[] { "CanShuffle CanGrow CanPropagate", "PreventShuffle PreventGrow PreventPropagate" }, false, false, false)]
    [InlineData("", new[] { "CanShuffle CanGrow CanPropagate PreventMove" }, false, true, true)]
    [InlineData("hole", new[] { "CanShuffle CanGrow CanPropagate" }, true, false, true)]
    [InlineData("", new[] { "CanGrow", "IsCreator" }, false, false, false)]
    [InlineData("", new string[0], false, false, false)]
    public void Shuffle_grow_and_propagate(string state, string[] entities, bool shuffle, bool grow, bool propagate)
    {
        var tile = Make(state, entities);
        Assert.Equal((shuffle, grow, propagate), (tile.CanShuffle(), tile.CanGrow(), tile.CanPropagate()));
    }

    /// <summary>
    /// Hits are asked with a null ability, so resistance plays no part here. An empty tile can be
    /// hit though nothing can fly away from it, and a creator blocks both and prevents spread as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "" }, true, true, false)]
    [InlineData("locked", new[] { "" }, false, false, false)]
    [InlineData("", new[] { "", "IsCreator" }, false, false, true)]
    [InlineData("hole", new[] { "" }, true, false, true)]
    [InlineData("", new string[0], true, false, false)]
    [InlineData("", new[] { "PreventSpread" }, true, true, true)]
    public void Hit_fly_away_and_spread(string state, string[] entities, bool canHit, bool canFlyAway, bool preventSpread)
    {
        var tile = Make(state, entities);
        Assert.Equal((canHit, canFlyAway, preventSpread), (tile.CanHit(null), tile.CanFlyAway(), tile.PreventSpread()));
    }

    [Fact]
    public void A_tile_resists_only_the_abilities_in_its_set()
    {
        var tile = Make("", "");
        var resisted = new StubAbility();
        tile.AddResistanceFromAbility(resisted);
        // Adding null must be accepted and must not make the tile resist anything else; another
        // StubAbility still hits.
        tile.AddResistanceFromAbility(null);
        Assert.False(tile.CanHit(resisted));
        Assert.True(tile.CanHit(new StubAbility()));
        // The two calls differ in the second argument alone, so on this tile it decides the
        // result.
        Assert.True(tile.CanCreateSpread(true, true, false));
        Assert.False(tile.CanCreateSpread(true, false, false));
    }

    /// <summary>
    /// A plain probe already holds back splash hits, which is why the row that expects true has to
    /// switch PreventSendSplashHit off. One objecting lock is enough to keep the tile off the
    /// conveyor.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, false, true)]
    [InlineData(new[] { "" }, true, false, true)]
    [InlineData(new[] { "", "PreventMoveOnConveyor PreventSendSplashHit" }, false, false, true)]
    [InlineData(new[] { "!PreventSendSplashHit" }, true, true, true)]
    public void Conveyor_splash_and_showing(string[] entities, bool conveyor, bool splash, bool show)
    {
        var tile = Make("", entities);
        Assert.Equal((conveyor, splash, show), (tile.CanMoveOnConveyor(), tile.CanSendSplashHit(), tile.CanShow(DrawMode.GAME)));
        // Uses a second tile, so the probe that refuses to be shown does not disturb the row's own
        // tuple.
        Assert.False(Make("", "!CanShowTile").CanShow(DrawMode.GAME));
    }

    [Fact]
    public void A_made_piece_may_replace_only_a_normal_piece_nobody_shields()
    {
        var board = TestLevels.Load("r .");
        // A normal piece and an empty tile both give way to a made piece. The bomb then blocks the
        // second tile because it is not a normal piece, and the lock with PreventSwap shields the
        // first one although its normal piece is still there.
        Assert.True(board.Tiles[0].CanMakeEntity());
        Assert.True(board.Tiles[1].CanMakeEntity());
        board.Tiles[1].AddOrUpdateEntity(new ProbeEntity(Layer.PIECE, index: EntityIndex.BOMB_PIECE));
        Assert.False(board.Tiles[1].CanMakeEntity());
        board.Tiles[0].AddOrUpdateEntity(new ProbeEntity(Layer.LOCK, "PreventSwap"));
        Assert.False(board.Tiles[0].CanMakeEntity());
    }
}
