/*
 * Compares tiles that know their entities' combined answers at once with tiles that have to ask.
 * EntityListWithCache.KnowsLoneAnswers switches between the two for the thread that sets it, and
 * Off runs a piece of work with it turned off. On a tile's entity list, Known marks the questions
 * with a remembered answer and Answers holds those answers, so both are compared bit by bit. The
 * last theory plays whole games both ways.
 */
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// A tile knows the combined answers its entities' kinds settle (a lone entity's fixed answers, a fixed yes among
/// several, an empty tile's) without asking: they must be what asking each question remembers, and the game must
/// be the same with them and without.
/// </summary>
public class LoneEntityAnswersTests
{
    /// <summary>
    /// Factories, not entities, so that every filling gets an entity no other tile has held.
    /// </summary>
    public static TheoryData<string, Func<Entity>> Kinds => new()
    {
        { "plain piece", () => new NormalPiece(ColorIndex.Of(0)) },
        { "creator", () => new StandInCreator() },
        { "cover", () => new StandInCover() },
        { "lock", () => new StandInLock() },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tile_knows_what_asking_its_entities_remembers_alone_beside_another_and_emptied(string kind, Func<Entity> make)
    {
        foreach (var (filling, fill) in Fillings(make))
        {
            var (asked, remembered, rememberedAnswers) = Off(() =>
            {
                var tile = fill();
                // The order matters: Answers asks the questions, which fills Known and Answers,
                // and only then are the two read.
                return (Answers(tile), tile.Entities.Known, tile.Entities.Answers);
            });
            // Known at once: all that asking remembers (and what it would on questions the asking skipped), alike.
            var known = fill();
            // Knowing more than asking remembered is allowed, knowing less is not: with 011
            // remembered, 111 passes and 101 fails. The next check compares answers under the same
            // mask, so extra bits do not count.
            Assert.True((known.Entities.Known & remembered) == remembered, $"{kind}, {filling}");
            Assert.True((known.Entities.Answers & remembered) == (rememberedAnswers & remembered), $"{kind}, {filling}");
            Assert.True(asked == Answers(known), $"{kind}, {filling}");
        }
    }

    private static IEnumerable<(string, Func<TestTile>)> Fillings(Func<Entity> make)
    {
        yield return ("alone", () => With(make()));
        yield return ("beside another", () =>
        {
            var entity = make();
            // A cover is paired with a plain piece and anything else with a cover, so the two
            // never share the cover layer.
            return With(entity, entity.Layer == Layer.COVER ? new NormalPiece(ColorIndex.Of(1)) : new StandInCover());
        });
        yield return ("emptied", () =>
        {
            // The list has to drop what it knew of the removed entity and answer as an empty tile
            // does.
            var tile = With(make());
            tile.Entities.Remove(tile.Entities[0]);
            return tile;
        });
    }

    private static TestTile With(params Entity[] entities)
    {
        var tile = new TestTile();
        foreach (var entity in entities)
            tile.Entities.Add(entity);
        return tile;
    }

    [Fact]
    public void Off_a_tile_starts_with_nothing_remembered() =>
        Assert.Equal(EntityAnswers.Questions.None, Off(() =>
        {
            var tile = new TestTile();
            tile.Entities.Add(new NormalPiece(ColorIndex.Of(0)));
            return tile.Entities.Known;
        }));

    [Fact]
    public void Turned_off_on_one_thread_the_answers_stay_known_on_the_others()
    {
        using var turnedOff = new ManualResetEventSlim();
        using var looked = new ManualResetEventSlim();
        var other = new Thread(() =>
        {
            EntityListWithCache.KnowsLoneAnswers = false;
            turnedOff.Set();
            looked.Wait(TimeSpan.FromSeconds(30));
            EntityListWithCache.KnowsLoneAnswers = true;
        });
        other.Start();
        // The tile is built only once the other thread has its switch off, and that thread waits
        // for looked before turning it on again, so the two states overlap.
        Assert.True(turnedOff.Wait(TimeSpan.FromSeconds(30)));
        var tile = With(new NormalPiece(ColorIndex.Of(0)));
        looked.Set();
        other.Join();
        Assert.NotEqual(EntityAnswers.Questions.None, tile.Entities.Known);
    }

    [Theory]
    [MemberData(nameof(TestBoardPlays.Plays), 5, MemberType = typeof(TestBoardPlays))]
    public void The_game_is_the_same_whether_tiles_know_their_entities_settled_answers_or_ask(string board, int seed, bool delayed)
        => TestBoardPlays.AssertSameWithAndWithout(on => EntityListWithCache.KnowsLoneAnswers = on, () => TestBoardPlays.Log(board, (ulong)seed, delayed));

    /// <summary>
    /// The work must read all it needs before it returns, because a lazy result would run with the
    /// switch on again. Calls must not be nested: the inner one turns the switch on for the rest of
    /// the outer.
    /// </summary>
    private static T Off<T>(Func<T> work)
    {
        try
        {
            EntityListWithCache.KnowsLoneAnswers = false;
            return work();
        }
        finally
        {
            EntityListWithCache.KnowsLoneAnswers = true;
        }
    }

    // Every question a tile remembers an answer to.
    private static string Answers(Tile tile) =>
        $"move {tile.CanMove()} prevent {tile.PreventMove()} swap {tile.CanSwap()} match {tile.CanMatch()} place {tile.CanPlacePiece()} "
        + $"creator {tile.HasCreator()} through {tile.CanPassThrough()}";
}
