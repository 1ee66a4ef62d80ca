/*
 * Tests the entities stacked on one tile: the list that holds at most one entity per layer, with
 * its caches, and the tile calls that set, destroy, detach, load and look up entities. The list is
 * checked by comparing its caches with its plain content after random changes. The tile tests load
 * a tiny board, clear board.Events, reset tile.Changed where it matters, make a call and compare
 * the exact event texts. Probe entities and the nested classes give the answers that a case needs,
 * such as refusing destruction or asking to be removed.
 */
using Engine.Diagnostics;
using System.Data;
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Model;

public class EntityStackTests
{
    private static readonly Layer[] Layers = Enum.GetValues<Layer>().Where(l => l is not Layer.NONE and not Layer.END).ToArray();

    [Fact]
    public void The_caches_agree_with_the_list_after_random_adds_and_removes()
    {
        // The fixed seed repeats the same steps on each run, so a failure can be replayed.
        var random = new GameRandom(7);
        var list = new EntityListWithCache();
        for (var step = 0; step < 5000; step++)
        {
            var layer = Layers[random.Next(Layers.Length)];
            // Of ten draws, 0 to 4 add, 5 to 7 remove by layer, 8 removes by reference and 9 may
            // clear. The clear has a further chance of 0.1, about one step in a hundred, so the
            // list has time to fill up in between.
            switch (random.Next(10))
            {
                case < 5:
                    Entity entity = random.Chance(0.3f) ? new ValidatingProbe(layer) : new ProbeEntity(layer);
                    // An occupied layer must refuse a second entity. The consistency check after
                    // the switch runs in this case too, so a refused add may not leave a trace in
                    // any cache.
                    if (list.ContainsKey(layer))
                        Assert.Equal("Layer entity already have", Assert.Throws<InvalidConstraintException>(() => list.Add(entity)).Message);
                    else
                        list.Add(entity);
                    break;
                case < 8:
                    // The arguments are evaluated from left to right: ContainsKey has to be asked
                    // before Remove changes the answer.
                    Assert.Equal(list.ContainsKey(layer), list.Remove(layer));
                    break;
                case 8:
                    if (list.Count > 0)
                        Assert.True(list.Remove(list[random.Next(list.Count)]));
                    break;
                default:
                    if (random.Chance(0.1f))
                        list.Clear();
                    break;
            }
            AssertConsistent(list);
        }
    }

    [Fact]
    public void A_walk_of_the_list_fails_once_the_list_changes_under_it()
    {
        var list = new EntityListWithCache([new ProbeEntity(Layer.PIECE), new ProbeEntity(Layer.PANEL)]);
        // The failure comes when the loop steps on after the first removal, so one entity is left
        // over. The second walk needs that one to enter its loop at all.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var entity in list)
                list.Remove(entity);
        });
        Assert.Throws<InvalidOperationException>(() =>
        {
            // A second add of COVER would throw InvalidConstraintException, which Assert.Throws
            // does not accept here, so the expected exception has to come from the walk.
            foreach (var _ in list)
                list.Add(new ProbeEntity(Layer.COVER));
        });
    }

    /// <summary>
    /// Takes the plain content as the truth and derives each cache from it: Sorted runs from the
    /// highest layer number to the lowest, Dict is keyed by that number, and Validators keeps the
    /// order of the list. On a list without a piece, both sides of the Piece check are null, which
    /// also passes.
    /// </summary>
    private static void AssertConsistent(EntityListWithCache list)
    {
        var items = list.ToList();
        Assert.Equal(items.Count, items.Select(e => e.Layer).Distinct().Count());
        Assert.Equal(items.OrderByDescending(e => (int)e.Layer), list.Sorted.Values);
        Assert.Equal(items.Count, list.Dict.Count);
        Assert.All(items, e => Assert.Same(e, list.Dict[(int)e.Layer]));
        Assert.Same(items.FirstOrDefault(e => e.Layer == Layer.PIECE), list.Piece);
        Assert.Same(list.Piece, list[Layer.PIECE]);
        Assert.Equal(items.OfType<IValidateEntity>(), list.Validators);
    }

    [Fact]
    public void The_list_counts_the_entities_that_answer_other_destructions_and_copies_keep_the_answer()
    {
        var list = new EntityListWithCache();
        var follower = new CapturePiece();
        Assert.True(follower.FollowsDestructions);
        Assert.True(((Entity)follower.Clone()).FollowsDestructions);
        Assert.False(new ProbeEntity(Layer.LOCK).FollowsDestructions);
        list.Add(new ProbeEntity(Layer.LOCK));
        list.Add(follower);
        // The count has to follow each way in and out: it rises on Add and falls on both Remove
        // and Clear. The lock probe does not count, so the number is 1 with two entities in the
        // list.
        Assert.Equal(1, list.Followers);
        list.Remove(follower);
        Assert.Equal(0, list.Followers);
        list.Add(follower);
        list.Clear();
        Assert.Equal(0, list.Followers);
    }

    [Fact]
    public void Hits_reach_a_tiles_entities_from_the_top_layer_down()
    {
        var board = TestLevels.Load("rL");
        var tile = board.Tiles[0];
        tile.SetEntity(new StandInCreator(), false, false);
        // The order is read from Sorted, highest layer first, although the creator was set last.
        Assert.Equal([Layer.LOCK, Layer.PIECE, Layer.CREATOR], tile.Entities.Sorted.Keys);
    }

    [Fact]
    public void Destroying_raises_its_event_once_and_only_for_the_entity_held()
    {
        var board = TestLevels.Load("rL");
        var tile = board.Tiles[0];
        var piece = tile.Piece!;
        board.Events.Clear();
        tile.Changed = false;

        // The two flags say what to ignore, while the event text says what counts: false, false
        // therefore reads as mission:True effect:True. The call by layer further down passes true
        // for the mission and gets mission:False.
        Assert.True(tile.DestroyEntity(piece, HitType.MATCH, false, false));
        Assert.Equal(MatchState.DESTROYED, piece.MatchState);
        Assert.True(tile.Changed);
        // Destroying the same reference again returns false and adds no event, which the exact
        // one-entry list below confirms.
        Assert.False(tile.DestroyEntity(piece, HitType.MATCH, false, false)); // already gone
        Assert.False(tile.RemoveEntity(piece));                               // a stale reference removes nothing
        Assert.Equal(["DestroyEntity (0,0) NORMAL_PIECE mission:True effect:True MATCH"], board.Events);

        board.Events.Clear();
        Assert.True(tile.DestroyEntity(Layer.LOCK, true, false));
        Assert.Equal(["DestroyEntity (0,0) FIXED_MATCH_LOCK mission:False effect:True NONE"], board.Events);
    }

    [Fact]
    public void A_destroy_event_whose_handling_fails_is_reported_although_the_tile_does_not_wait_for_it()
    {
        var board = TestLevels.LoadInto(new BoardWhoseDestructionsFail(new TestInitializer()), BoardNotation.Parse("r"));
        using var log = new LogCapture();
        // The call returns a bool, so its caller has no task to await and cannot see the failure.
        // The piece is gone all the same, and the error log is where the failure shows.
        Assert.True(board.Tiles[0].DestroyEntity(Layer.PIECE, false, false));
        Assert.Null(board.Tiles[0].Piece);
        Assert.Contains(log.Messages(LogLevel.Error), line => line.StartsWith("Tile.DestroyEntity: InvalidOperationException: the view failed"));
    }

    private sealed class BoardWhoseDestructionsFail(IGameInitializer initializer) : TestGameController(initializer)
    {
        /// <summary>
        /// Returns a failed task and does not throw, so the failure arrives through the task and
        /// not out of the call itself.
        /// </summary>
        public override Task SendDestroyEntity(Tile tile, Entity destroyedEntity, bool ignoreMission, bool ignoreEffect, HitType hitType) =>
            Task.FromException(new InvalidOperationException("the view failed"));
    }

    [Fact]
    public void An_indestructible_entity_stays_unless_destroyed_by_force()
    {
        var board = TestLevels.Load(".");
        var tile = board.Tiles[0];
        var probe = new ProbeEntity(Layer.PANEL, "!CanDestroy");
        tile.SetEntity(probe, false, false);
        board.Events.Clear();
        tile.Changed = false;
        // The refusal leaves the entity in place and raises nothing: the single event checked at
        // the end belongs to the forced call.
        Assert.False(tile.DestroyEntity(probe, HitType.NONE, false, false));
        Assert.True(tile.HasEntity(probe));
        Assert.True(tile.DestroyEntityForce(Layer.PANEL, false, false));
        Assert.False(tile.Changed); // by force does not mark the tile
        Assert.Equal(["DestroyEntity (0,0) BLANK_MODIFIER mission:True effect:True NONE"], board.Events);
    }

    [Fact]
    public void Setting_an_entity_replaces_the_layer_and_announces_both()
    {
        var board = TestLevels.Load("r");
        var tile = board.Tiles[0];
        board.Events.Clear();
        // Replacing is a destruction followed by a creation, in that order, and the two flags
        // reach the destruction: true, true gives mission:False effect:False.
        tile.SetEntity(new NormalPiece(new ColorIndex(3)), true, true);
        Assert.Equal(["DestroyEntity (0,0) NORMAL_PIECE mission:False effect:False NONE", "CreateEntity (0,0) NORMAL_PIECE"], board.Events);
        board.Events.Clear();
        // The silent form leaves out the creation event alone; the replaced piece is still
        // announced as destroyed.
        tile.SetEntitySlient(new NormalPiece(new ColorIndex(4)), false, false);
        Assert.Equal(["DestroyEntity (0,0) NORMAL_PIECE mission:True effect:True NONE"], board.Events);
    }

    [Fact]
    public void Destroying_everything_by_force_empties_the_tile()
    {
        var board = TestLevels.Load("rL^");
        board.Events.Clear();
        board.Tiles[0].DestroyAllEntitiesForce();
        Assert.Empty(board.Tiles[0].Entities);
        // The piece, the lock and the wall from "^" are three entities, with one event for each.
        Assert.Equal(3, board.Events.Count);
    }

    /// <summary>
    /// A rectangle destroyed on one of its tiles stays in the lists of its other tiles until they hear of
    /// it; a walk that meets it there takes it off without a second event and must still reach the
    /// entities behind it.
    /// </summary>
    [Theory]
    [InlineData("destroy all by force")]
    [InlineData("load for play")]
    [InlineData("hear a destruction")]
    public void Walks_that_take_entities_off_reach_the_entities_behind_one_destroyed_elsewhere(string walk)
    {
        var board = TestLevels.Load(".");
        var tile = board.Tiles[0];
        var stale = new Follower(Layer.PUZZLE) { RemoveOnLoad = true };
        // Setting the state by hand stands in for a destruction on another tile: the entity counts
        // as destroyed but is still in this tile's list.
        stale.SetMatchState(MatchState.DESTROYED);
        var behind = new[] { new Follower(Layer.SHADE) { RemoveOnLoad = true }, new Follower(Layer.PANEL) { RemoveOnLoad = true } };
        // Added ahead of the two live ones, so a walk that loses its place when it takes this one
        // off would leave something behind and fail the check for an empty tile.
        tile.AddOrUpdateEntity(stale);
        foreach (var entity in behind)
            tile.AddOrUpdateEntity(entity);
        board.Events.Clear();

        switch (walk)
        {
            case "destroy all by force":
                tile.DestroyAllEntitiesForce();
                break;
            case "load for play":
                tile.OnLoad();
                break;
            default:
                // Just this walk tells entities of a destruction, so the hearing count is checked
                // here: once for each live entity, neither skipped nor told twice.
                tile.OnDestroyEntities(board, tile, new NormalPiece(ColorIndex.Of(0)));
                Assert.All(behind, entity => Assert.Equal(1, entity.DestructionsHeard));
                break;
        }
        Assert.Empty(tile.Entities);
        Assert.Equal(2, board.Events.Count); // one destroy event for each live entity, none for the stale one
    }

    /// <summary>An entity that goes with every destruction it hears of, and counts them.</summary>
    private sealed class Follower : EntityWithParameter<ZeroParameter>
    {
        /// <summary>
        /// The layer is a parameter because a tile holds one entity per layer; three followers can
        /// share a tile only on three different layers.
        /// </summary>
        public Follower(Layer layer) : base(EntityIndex.BLANK_MODIFIER) => Layer = layer;

        public int DestructionsHeard { get; private set; }

        public bool RemoveOnLoad { get; init; }

        /// <summary>
        /// Returning true asks the tile to take this entity off, which makes the list change during
        /// the walk under test.
        /// </summary>
        public override bool OnDestroyEntity(IPlayGameController controller, Tile ownTile, Tile destroyedTile, Entity destroyedEntity)
        {
            DestructionsHeard++;
            return true;
        }

        public override bool OnLoad(IGameController controller, Tile tile) => RemoveOnLoad;
    }

    [Fact]
    public void Detaching_moves_only_ready_movable_entities_and_raises_nothing()
    {
        var board = TestLevels.Load("r g");
        Tile left = board.Tiles[0], right = board.Tiles[1];
        board.Events.Clear();
        right.Piece!.SetMatchState(MatchState.HIT);
        // A piece in the state HIT is not ready, so it stays on its tile and the result is empty,
        // not null.
        Assert.Empty(right.DetachCanMoveEntities());
        var moved = left.DetachCanMoveEntities();
        Assert.Single(moved);
        Assert.Null(left.Piece);
        // The moved piece takes the place of the HIT one on the right tile. Even this replacement
        // raises no event, unlike SetEntity.
        right.AddOrUpdateEntities(moved);
        Assert.Same(moved[0], right.Piece);
        Assert.Empty(board.Events);
        Assert.Single(right.DetachShuffleEntities());
    }

    [Fact]
    public void Loading_for_play_removes_entities_that_ask_and_marks_the_tile()
    {
        var board = TestLevels.Load(".");
        var tile = board.Tiles[0];
        tile.AddOrUpdateEntity(new ProbeEntity(Layer.PANEL) { RemoveOnLoad = true });
        tile.AddOrUpdateEntity(new ProbeEntity(Layer.ROAD) { RemoveOnLoad = true });
        tile.AddOrUpdateEntity(new ProbeEntity(Layer.SHADE));
        tile.Changed = false;
        // Two entities ask to go and one does not, so the walk has to carry on after a removal and
        // still spare the shade.
        tile.OnLoad();
        Assert.Equal([Layer.SHADE], tile.GetLayers());
        Assert.True(tile.Changed);
    }

    [Fact]
    public void The_editors_piece_rule_restores_a_random_piece_unless_a_capture_lock_sits_there()
    {
        var board = TestLevels.Load(".");
        var tile = board.Tiles[0];
        tile.ValidatePiece(Layer.PIECE);
        Assert.Equal(ColorIndex.RANDOM, Assert.IsType<NormalPiece>(tile.Piece).Color);

        // Empties the layer again, so that the missing piece below is due to the capture lock and
        // not to a piece already being there.
        tile.DestroyEntity(Layer.PIECE, false, false);
        tile.AddOrUpdateEntity(new ProbeEntity(Layer.LOCK, index: EntityIndex.MOVABLE_CAPTURE_LOCK));
        tile.ValidatePiece(Layer.PIECE);
        Assert.Null(tile.Piece);

        var creatorTile = TestLevels.Load("r").Tiles[0];
        creatorTile.AddOrUpdateEntity(new StandInCreator());
        // The rule works in both directions: it can fill an empty tile and, as here, take away a
        // piece that is already there.
        creatorTile.ValidatePiece(Layer.NONE);
        Assert.Null(creatorTile.Piece); // a creator excludes the piece
    }

    [Theory]
    [InlineData(EntityIndex.FIXED_CHANGEABLE_LOCK, true)]
    [InlineData(EntityIndex.CAPTURE_LOCK, true)]
    [InlineData(EntityIndex.BLOCKER_LOCK, true)]
    [InlineData(EntityIndex.FIXED_MATCH_LOCK, true)]
    [InlineData(EntityIndex.MOVABLE_MATCH_LOCK, true)]
    [InlineData(EntityIndex.MOVABLE_CAPTURE_LOCK, false)]
    [InlineData(EntityIndex.UNMOVABLE_MATCH_LOCK, false)]
    [InlineData(EntityIndex.PASS_THROUGH_MATCH_LOCK, false)]
    public void Only_five_lock_kinds_count_as_a_lock(EntityIndex kind, bool counts)
    {
        var tile = TestLevels.Load("r").Tiles[0];
        // The eight probes share a class and a layer and differ in their index alone, so HasLock
        // must decide by the kind; an occupied LOCK layer is not enough.
        tile.AddOrUpdateEntity(new ProbeEntity(Layer.LOCK, index: kind));
        Assert.Equal(counts, tile.HasLock());
    }

    [Fact]
    public void Lookups_find_entities_by_layer_kind_and_class()
    {
        var board = TestLevels.Load("rL");
        var tile = board.Tiles[0];
        Assert.IsType<StandInLock>(tile.GetEntity(Layer.LOCK));
        // A layer without an entity gives null and does not throw.
        Assert.Null(tile.GetEntity(Layer.COVER));
        Assert.IsType<NormalPiece>(tile.GetEntity(EntityIndex.NORMAL_PIECE));
        Assert.NotNull(tile.GetEntity<StandInLock>());
        Assert.True(tile.HasLock());
        Assert.True(tile.HasObstacle());
        Assert.False(TestLevels.Load("r").Tiles[0].HasObstacle());
        Assert.True(TestLevels.Load(".").Tiles[0].HasObstacle()); // an empty tile cannot match
    }
}
