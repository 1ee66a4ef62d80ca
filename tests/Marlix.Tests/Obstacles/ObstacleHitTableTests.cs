/*
 * Pins the codes returned by Hit and SplashHit for blockers and durable pieces, then the
 * permission answers of the same family. Kinds turns a name and a durability into a new entity,
 * Placed sets it on a board, and Row repeats that for the six hit types and joins the codes into
 * the strings the theories expect. Match state and durability are set up by hand, so a code
 * depends only on the entity's own rules and not on a running cascade.
 */
using Marlix.Testing;

namespace Marlix.Tests.Obstacles;

/// <summary>
/// The hit table of the blockers and durable pieces: each kind, fresh and READY, hit directly and by a
/// splash from a red piece next to it, for every hit type. Codes: C changed, D destroyed, P prevent hit,
/// "-" nothing.
/// </summary>
public class ObstacleHitTableTests
{
    /// <summary>
    /// Drives the columns of the result strings, so a change of order here shifts the meaning of
    /// every expected row.
    /// </summary>
    private static readonly HitType[] Types = [HitType.MATCH, HitType.ABILITY, HitType.RAINBOW, HitType.ARRIVED, HitType.LINE, HitType.FLY_AWAY];

    /// <summary>
    /// Factories that take "_" ignore the durability asked for, so a case with 0 or 1 points gives
    /// the same entity. The colour blocker appears twice because its splash answer depends on the
    /// splashing piece: index 0 fits the red neighbour, index 3 does not.
    /// </summary>
    private static readonly Dictionary<string, Func<int, Entity>> Kinds = new()
    {
        ["MixedBlocker"] = d => new MixedBlockerPiece(d),
        ["MovableBlocker"] = d => new MovableBlockerPiece(d),
        ["PassThroughBlocker"] = d => new PassThroughBlockerPiece(d),
        ["PermanentBlocker"] = _ => new PermanentBlockerPiece(),
        ["ChainObstacle"] = d => new ChainObstaclePiece(d),
        ["FixedBlocker"] = d => new FixedBlockerPiece(d),
        ["FixedColorBlocker red"] = _ => new FixedColorBlockerPiece(new ColorIndex(0)),
        ["FixedColorBlocker blue"] = _ => new FixedColorBlockerPiece(new ColorIndex(3)),
        ["FixedSpecialBlocker"] = d => new FixedSpecialBlockerPiece(d),
        ["FlyAwayBlocker"] = d => new FlyAwayBlockerPiece(d, 2),
        ["GroupBlocker"] = d => new GroupBlockerPiece(d),
        ["DirectionClearBlocker"] = d => new DirectionClearBlockerPiece(d, new ColorIndex(0), Direction.UP, 1),
        ["Absorb"] = d => new AbsorbPiece(d),
        ["AddMove"] = d => new AddMovePiece(d, 3),
        ["CrossExplosion"] = d => new CrossExplosionPiece(d),
        ["SquareExplosion"] = d => new SquareExplosionPiece(d),
        ["LineResistance"] = d => new LineResistancePiece(d),
        ["Propagate"] = d => new PropagatePiece(d),
        ["Grow"] = d => new GrowPiece(d),
        ["MakeGrow"] = d => new MakeGrowPiece(d),
        ["GenerateGrow"] = _ => new GenerateGrowPiece(),
        ["TurnOn"] = d => new TurnOnPiece(d),
    };

    /// <summary>The kind on the left tile of "r r", replacing its piece; the right tile's red piece splashes.</summary>
    private static (TestGameController Board, Tile Tile, Entity Kind) Placed(string kind, int durability)
    {
        // The two red pieces differ in role: the left one makes way for the entity under test, the
        // right one stays as the splash source. The tile is not loaded afterwards, so the entity
        // is tested just as its constructor left it.
        var board = ObstacleKit.Board("r r");
        var tile = board.Tiles[0];
        var entity = Kinds[kind](durability);
        tile.Put(entity);
        return (board, tile, entity);
    }

    /// <summary>
    /// Runs one kind through all hit types, by splash or directly.
    /// </summary>
    private static string Row(string kind, int durability, bool splash) => string.Join(' ', Types.Select(type =>
    {
        // A new board per type, because a hit takes a point. With one shared entity of durability
        // 1, MixedBlocker would give "CDP" in the first column and count as spent after it.
        var (board, tile, entity) = Placed(kind, durability);
        // The caller's red piece is handed over as the splashing entity; that is why the red
        // colour blocker reacts to MATCH and the blue one does not.
        var caller = board.Tiles[1];
        return ObstacleKit.Code(splash
            ? entity.SplashHit(board, caller, type, caller.Piece, tile)
            : entity.Hit(board, tile, type, null));
    }));

    // Hit types in the order MATCH ABILITY RAINBOW ARRIVED LINE FLY_AWAY; durability 1 (the last point).
    [Theory]
    [InlineData("MixedBlocker", "CDP CDP CDP CDP CDP CDP", "CDP CDP CDP CDP CDP CDP")]
    [InlineData("MovableBlocker", "CD CD CD CD CD CD", "CD - - - - -")]
    [InlineData("PassThroughBlocker", "CDP CDP CDP CDP CDP CDP", "CDP - CDP - - -")]
    [InlineData("PermanentBlocker", "CP CP CP CP CP CP", "CP - CP - - -")]
    [InlineData("ChainObstacle", "CDP CDP CDP CDP CDP CDP", "CDP - CDP - - -")]
    [InlineData("FixedBlocker", "CDP CDP CDP CDP CDP CDP", "CDP - CDP - - -")]
    [InlineData("FixedColorBlocker red", "CD CD CD CD CD CD", "CD - CD - - -")]
    [InlineData("FixedColorBlocker blue", "CD CD CD CD CD CD", "- - - - - -")]
    [InlineData("FixedSpecialBlocker", "CDP CDP CDP CDP CDP CDP", "- - - - - -")]
    [InlineData("FlyAwayBlocker", "CDP CDP CDP CDP CDP CDP", "CDP - - - - -")]
    [InlineData("GroupBlocker", "CDP CDP CDP CDP CDP CDP", "CDP - - - - -")]
    [InlineData("DirectionClearBlocker", "- - - - - -", "- - - - - -")]
    [InlineData("Absorb", "CDP CDP CDP CDP CDP CDP", "CDP - CDP - - -")]
    [InlineData("AddMove", "CDP CDP CDP CDP CDP CDP", "CDP - CDP - - -")]
    [InlineData("CrossExplosion", "CDP CDP CDP CDP CDP CDP", "CDP - - - - -")]
    [InlineData("SquareExplosion", "CDP CDP CDP CDP CDP CDP", "CDP - - - - -")]
    [InlineData("LineResistance", "CDP CDP CDP CDP CDP CDP", "CDP - - - - -")]
    [InlineData("Propagate", "CD CD CD CD CD CD", "CD CD CD CD CD CD")]
    [InlineData("Grow", "CD CD CD CD CD CD", "CD CD CD - CD -")]
    [InlineData("MakeGrow", "CDP CDP CDP CDP CDP CDP", "CDP CDP CDP CDP CDP CDP")]
    [InlineData("GenerateGrow", "- - - - - -", "- - - - - -")]
    [InlineData("TurnOn", "CDP CDP CDP CDP CDP CDP", "CDP - CDP - - -")]
    public void Last_point(string kind, string direct, string splash) =>
        Assert.Equal((direct, splash), (Row(kind, 1, false), Row(kind, 1, true)));

    // With two points left nothing is destroyed; the mixed blocker ignores splashes until its last point.
    [Theory]
    [InlineData("MixedBlocker", "CP CP CP CP CP CP", "- - - - - -")]
    [InlineData("MovableBlocker", "C C C C C C", "C - - - - -")]
    [InlineData("Grow", "C C C C C C", "C C C - C -")]
    [InlineData("TurnOn", "CP CP CP CP CP CP", "CP - CP - - -")]
    public void Two_points_left(string kind, string direct, string splash) =>
        Assert.Equal((direct, splash), (Row(kind, 2, false), Row(kind, 2, true)));

    // A kind still busy with an earlier hit of the cascade, and one whose durability is spent.
    [Theory]
    [InlineData("MixedBlocker", "P", "-")]
    [InlineData("MovableBlocker", "-", "-")]
    [InlineData("FixedColorBlocker red", "-", "CD")]
    [InlineData("PermanentBlocker", "P", "CP")]
    [InlineData("Absorb", "P", "-")]
    [InlineData("AddMove", "-", "-")]
    [InlineData("CrossExplosion", "P", "-")]
    [InlineData("LineResistance", "P", "-")]
    [InlineData("Propagate", "-", "-")]
    [InlineData("Grow", "-", "-")]
    [InlineData("MakeGrow", "P", "-")]
    [InlineData("TurnOn", "P", "P")]
    public void Busy_and_spent(string kind, string busy, string spent)
    {
        var (board, tile, entity) = Placed(kind, 1);
        // Hit resolution would set this after a counted hit; setting it on an untouched entity
        // isolates the busy answer, with the durability still at 1.
        entity.SetMatchState(MatchState.HIT);
        // Busy kinds split in two: "P" still stops the hit from going further, as with
        // MixedBlocker, while "-" lets it pass, as with Grow. In neither case is a point lost.
        var whenBusy = ObstacleKit.Code(entity.Hit(board, tile, HitType.ABILITY, null));
        (board, tile, entity) = Placed(kind, 0);
        // The spent answer comes from a second, READY entity with 0 points, so the two conditions
        // do not mix. TurnOn goes on shielding when spent. The colour and permanent blockers have
        // no durability to set, so their second code is that of a fresh entity.
        Assert.Equal((busy, spent), (whenBusy, ObstacleKit.Code(entity.Hit(board, tile, HitType.ABILITY, null))));
    }

    [Fact]
    public void A_line_resistance_piece_below_zero_is_spent_too()
    {
        // Complements the zero case in the theory above: a test for exactly 0 would let -1 through
        // and the piece would react again.
        var (board, tile, entity) = Placed("LineResistance", -1);
        Assert.Equal("-", ObstacleKit.Code(entity.Hit(board, tile, HitType.LINE, null)));
    }

    [Fact]
    public void Permission_answers_of_the_family()
    {
        // CanMove, PreventMatch, CanMatch, PreventSplashHit, PreventSendSplashHit, PreventPropagate, PreventSpread, CanDestroy.
        string Of(Entity e) => ObstacleKit.Answers(e.CanMove(), e.PreventMatch(), e.CanMatch(), e.PreventSplashHit(),
            e.PreventSendSplashHit(), e.PreventPropagate(), e.PreventSpread(), e.CanDestroy());
        // The movable kinds share one answer: they move, but neither match nor let a match happen,
        // and splashes reach them.
        Assert.All(new Entity[] { new AbsorbPiece(1), new AddMovePiece(1, 1), new LineResistancePiece(1), new MakeGrowPiece(1), new MovableBlockerPiece(1) },
            e => Assert.Equal("T T F F T F T T", Of(e)));
        // Differs from the movable group in the first column only: these stay where they are.
        Assert.All(new Entity[] { new CrossExplosionPiece(1), new SquareExplosionPiece(1), new GrowPiece(1), new TurnOnPiece(1), new FixedBlockerPiece(1) },
            e => Assert.Equal("F T F F T F T T", Of(e)));
        // Like the fixed group, except that it also keeps propagation out, which stops one
        // propagating piece from being taken over by another.
        Assert.Equal("F T F F T T T T", Of(new PropagatePiece(1)));
        // Shuts splashes out and cannot be destroyed, which agrees with its hit rows of "-"
        // throughout.
        Assert.Equal("F T F T T F T F", Of(new GenerateGrowPiece()));
        // The odd one out: it moves, matches and sends splashes as a playable piece would.
        Assert.Equal("T F T F F F F T", Of(new AbsorbedColorPiece(ColorIndex.RANDOM)));
        // CanDestroy is F, in line with its hit codes, which show C and P but no D.
        Assert.Equal("F T F F T F T F", Of(new PermanentBlockerPiece()));
        // PreventSplashHit is T here, matching its empty splash row, while direct hits still
        // destroy it.
        Assert.Equal("F T F T T F T T", Of(new FixedSpecialBlockerPiece(1)));
        var passThrough = new PassThroughBlockerPiece(1);
        // It occupies the lock layer although it behaves as a blocker: falling pieces can pass
        // through the tile but none may be placed there.
        Assert.Equal((Layer.LOCK, "T T F"), (passThrough.Layer, ObstacleKit.Answers(passThrough.CanPassThrough(), passThrough.IsExcludePiece(), passThrough.CanPlacePiece())));
    }
}
