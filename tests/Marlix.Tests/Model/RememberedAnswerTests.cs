/*
 * Guards the answers a tile remembers against going stale. EntityAnswers decides per class and
 * question whether an answer is fixed, and the nested Switch supplies answers that follow fields.
 * The tile tests share a pattern: ask, change an entity's state or the entity list, then ask
 * again, so a wrongly kept answer shows up as the old value. Two further tests cover the flags
 * read from an entity's class and how normal pieces match mission targets.
 */
using Marlix.Testing;

namespace Marlix.Tests.Model;

/// <summary>
/// A tile remembers its entities' combined answer to the frequent questions until its entity list changes,
/// but only for kinds whose answer cannot change with their state.
/// </summary>
public class RememberedAnswerTests
{
    // A kind whose answer follows a field, as a durable piece's or a follower's does.
    private sealed class Switch(Layer layer) : EntityWithParameter<ZeroParameter>(EntityIndex.BLANK_MODIFIER)
    {
        /// <summary>
        /// Both fields start false and are flipped while the entity sits on a tile; the tile is not
        /// told, which is why these answers must not be remembered.
        /// </summary>
        public bool Movable;
        public bool Open;

        public override bool CanMove() => Movable;

        public override bool CanPlacePiece() => Open;

        /// <summary>
        /// Tied to the same field as CanMove, so one flip changes two of the tile's questions at
        /// once.
        /// </summary>
        public override bool PreventMove() => !Movable;

        public override object Clone() => MemberwiseClone();

        /// <summary>
        /// The constructor merely holds on to the layer; this call sets it and the parameter
        /// record, so it belongs before the entity is added to a tile. It returns the instance to
        /// allow chaining.
        /// </summary>
        public Switch Placed()
        {
            Layer = layer;
            Parameter = new ZeroParameter();
            return this;
        }
    }

    /// <summary>
    /// Clearing the list makes sure that whatever the tests add is the only thing answering. An
    /// empty tile cannot move but accepts a piece.
    /// </summary>
    private static Tile EmptyTile()
    {
        var tile = TestLevels.Load(".").Tiles[0];
        tile.Entities.Clear();
        return tile;
    }

    /// <summary>
    /// The last value tells whether the answer is fixed for the class, not what the answer is; the
    /// answer itself is discarded. Switch.CanPlacePiece returns a field, so it is expected to be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(typeof(NormalPiece), nameof(Entity.CanPlacePiece), true)]
    [InlineData(typeof(NormalPiece), nameof(Entity.CanMove), true)]
    [InlineData(typeof(BlockerLock), nameof(Entity.PreventMove), true)]
    [InlineData(typeof(DefaultCreator), nameof(Entity.IsCreator), true)]
    [InlineData(typeof(FollowerPiece), nameof(Entity.CanMove), false)]
    [InlineData(typeof(ProbeEntity), nameof(Entity.CanPassThrough), false)]
    [InlineData(typeof(Switch), nameof(Entity.CanPlacePiece), false)]
    public void Only_a_bare_true_or_false_counts_as_fixed(Type kind, string question, bool constant) =>
        Assert.Equal(constant, EntityAnswers.AnswersConstant(kind, question, out _));

    // A piece of a kind the engine does not know, to show the flags follow the class, not a list of kinds.
    private sealed class OddPiece() : NormalPiece(new ColorIndex(2));

    [Fact]
    public void The_kind_flags_tiles_and_missions_read_agree_with_the_class_and_survive_copies()
    {
        Entity[] kinds = [new NormalPiece(new ColorIndex(0)), new OddPiece(), new ValidatingProbe(Layer.PANEL),
            new ProbeEntity(Layer.PANEL), new TreasurePiece(), new CapturePiece(), new BlockerLock(1)];
        // Copies are checked beside the seven originals, because a flag worked out at construction
        // could be lost in Clone. For kinds that are no NormalPiece or IColor, the cast gives null
        // and the flag must be null too.
        foreach (var entity in kinds.Concat(kinds.Select(e => (Entity)e.Clone())))
        {
            Assert.Equal(entity is IValidateEntity, entity.Validates);
            Assert.Same(entity as NormalPiece, entity.AsNormalPiece);
            Assert.Same(entity as IColor, entity.AsColor);
        }
    }

    [Fact]
    public void A_normal_piece_counts_for_missions_of_its_colour_or_of_all_colours_only()
    {
        // The piece has colour 2. OddPiece is a subclass with that same colour, so it matches as a
        // target, while colour 1, another kind and a null target do not.
        var red = new NormalPiece(new ColorIndex(2));
        Assert.True(red.IsValidMission(null, new NormalPiece(new ColorIndex(2))));
        Assert.True(red.IsValidMission(null, new OddPiece()));
        Assert.True(red.IsValidMission(null, new NormalPiece(ColorIndex.ALL)));
        Assert.False(red.IsValidMission(null, new NormalPiece(new ColorIndex(1))));
        Assert.False(red.IsValidMission(null, new TreasurePiece()));
        Assert.False(red.IsValidMission(null, null!));
    }

    [Fact]
    public void A_kind_whose_answer_follows_its_state_is_asked_every_time()
    {
        var tile = EmptyTile();
        var gate = new Switch(Layer.PANEL).Placed();
        tile.AddOrUpdateEntity(gate);
        // Asking before the flip matters: it gives the tile the chance to remember false, and
        // without it the second check could not reveal a stale answer.
        Assert.Equal((false, false), (tile.CanMove(), tile.CanPlacePiece()));
        gate.Movable = true;
        gate.Open = true;
        Assert.Equal((true, true), (tile.CanMove(), tile.CanPlacePiece()));
    }

    [Fact]
    public void A_changing_answer_that_decides_is_not_remembered_beside_fixed_ones()
    {
        var tile = EmptyTile();
        var gate = new Switch(Layer.PANEL).Placed();
        tile.AddOrUpdateEntity(gate);
        tile.AddOrUpdateEntity(new BlockerLock(1) { Layer = Layer.LOCK });
        // The closed gate decides the first answer and the lock would allow it. If the tile kept
        // this false because the lock's part is fixed, opening the gate would go unnoticed.
        Assert.Equal((false, true), (tile.CanPlacePiece(), tile.PreventMove()));
        gate.Open = true;
        gate.Movable = true;
        // The panel now lets a piece in; the lock, whose answers never change, still holds it in place.
        Assert.Equal((true, true), (tile.CanPlacePiece(), tile.PreventMove()));
    }

    [Fact]
    public void Every_change_of_the_entity_list_forgets_the_answers()
    {
        var tile = EmptyTile();
        var piece = new NormalPiece(ColorIndex.Of(0)) { Layer = Layer.PIECE };
        // The questions between the changes put answers in memory for the next change to forget,
        // so removing one would weaken the step after it.
        Assert.Equal((false, true), (tile.CanMove(), tile.CanPlacePiece()));

        tile.AddOrUpdateEntity(piece);
        Assert.Equal((true, false, false), (tile.CanMove(), tile.CanPlacePiece(), tile.PreventMove()));

        var blocker = new BlockerLock(1) { Layer = Layer.LOCK };
        tile.AddOrUpdateEntity(blocker);
        Assert.Equal((false, true), (tile.CanMove(), tile.PreventMove()));

        Assert.True(tile.RemoveEntity(blocker));
        Assert.True(tile.CanMove());

        // This change goes through the entity collection itself and not through a tile method, so
        // forgetting has to hang on the list.
        tile.Entities.Remove(Layer.PIECE);
        Assert.Equal((false, true), (tile.CanMove(), tile.CanPlacePiece()));

        tile.AddOrUpdateEntity(piece);
        // Leaves a false behind for Clear to drop; the empty tile must answer true again.
        Assert.False(tile.CanPlacePiece());
        tile.Entities.Clear();
        Assert.True(tile.CanPlacePiece());
    }
}
