using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// A tile whose entity list holds one entity knows that entity's fixed answers from its kind, and an emptied tile
/// an empty tile's, without asking: they must be exactly what asking each question remembers, never apply to a
/// tile the entity shares, and the game must be the same with them and without.
/// </summary>
public class LoneEntityAnswersTests
{
    public static TheoryData<string, Func<Entity>> Kinds => new()
    {
        { "plain piece", () => new NormalPiece(ColorIndex.Of(0)) },
        { "creator", () => new StandInCreator() },
        { "cover", () => new StandInCover() },
        { "lock", () => new StandInLock() },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tile_knows_what_asking_its_lone_entity_remembers_and_a_shared_or_emptied_one_no_more(string kind, Func<Entity> make)
    {
        var (asked, remembered, rememberedAnswers) = Off(() =>
        {
            var tile = new TestTile();
            tile.Entities.Add(make());
            return (Answers(tile), tile.Entities.Known, tile.Entities.Answers);
        });
        var emptyAsked = Off(() =>
        {
            var tile = new TestTile();
            tile.Entities.Add(make());
            tile.Entities.Remove(tile.Entities[0]);
            return Answers(tile);
        });

        // Known at once: all that asking remembers (and what it would on questions the asking skipped), alike.
        var entity = make();
        var alone = new TestTile();
        alone.Entities.Add(entity);
        Assert.True((alone.Entities.Known & remembered) == remembered, kind);
        Assert.True((alone.Entities.Answers & remembered) == (rememberedAnswers & remembered), kind);
        Assert.True(asked == Answers(alone), kind);

        alone.Entities.Remove(entity);
        Assert.Equal(EntityAnswers.Questions.All, alone.Entities.Known);
        Assert.Equal(emptyAsked, Answers(alone));

        // Beside another entity the combined answers are not the entity's alone.
        var shared = new TestTile();
        shared.Entities.Add(entity.Layer == Layer.COVER ? new NormalPiece(ColorIndex.Of(1)) : new StandInCover());
        shared.Entities.Add(entity);
        Assert.Equal(EntityAnswers.Questions.None, shared.Entities.Known);
    }

    [Fact]
    public void Off_a_tile_starts_with_nothing_remembered() =>
        Assert.Equal(EntityAnswers.Questions.None, Off(() =>
        {
            var tile = new TestTile();
            tile.Entities.Add(new NormalPiece(ColorIndex.Of(0)));
            return tile.Entities.Known;
        }));

    [Theory]
    [InlineData("obstacles", 5, false)]
    [InlineData("obstacles", 6, true)]
    [InlineData("abilities", 7, false)]
    [InlineData("abilities", 8, true)]
    public void The_game_is_the_same_whether_tiles_know_their_lone_entity_s_answers_or_ask(string board, int seed, bool delayed)
        => TestBoardPlays.AssertSameWithAndWithout(on => EntityListWithCache.KnowsLoneAnswers = on, () => TestBoardPlays.Log(board, (ulong)seed, delayed));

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
