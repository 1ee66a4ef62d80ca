using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// An entity that leaves a tile it held alone takes along what that tile remembered of it, the next tile it is
/// alone on starts with those answers, and the emptied tile knows an empty tile's: they must be the answers
/// asking afresh gives, never reach a tile the entity shares, and the game must be the same with and without.
/// </summary>
public class CarriedAnswersTests
{
    public static TheoryData<string, Func<Entity>> Kinds => new()
    {
        { "plain piece", () => new NormalPiece(ColorIndex.Of(0)) },
        { "creator", () => new StandInCreator() },
        { "cover", () => new StandInCover() },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tile_an_entity_moves_to_alone_answers_as_asking_afresh_and_a_shared_one_asks_afresh(string kind, Func<Entity> make)
    {
        var entity = make();
        var from = new TestTile();
        from.Entities.Add(entity);
        var fresh = Answers(from);
        var remembered = from.Entities.Known;
        Assert.NotEqual(EntityAnswers.Questions.None, remembered);

        from.Entities.Remove(entity);
        // The emptied tile knows what asking an empty one gives.
        Assert.Equal(EntityAnswers.Questions.All, from.Entities.Known);
        Assert.Equal(Answers(new TestTile()), Answers(from));
        var to = new TestTile();
        to.Entities.Add(entity);
        Assert.Equal(remembered, to.Entities.Known);
        Assert.True(fresh == Answers(to), kind);

        // Beside another entity the combined answers are not the entity's alone: none come in, none go out.
        to.Entities.Remove(entity);
        var shared = new TestTile();
        shared.Entities.Add(new StandInLock());
        shared.Entities.Add(entity);
        Assert.Equal(EntityAnswers.Questions.None, shared.Entities.Known);
        Answers(shared);
        shared.Entities.Remove(entity);
        var alone = new TestTile();
        alone.Entities.Add(entity);
        Assert.True(fresh == Answers(alone), kind);
    }

    [Fact]
    public void Off_a_tile_starts_with_nothing_remembered()
    {
        try
        {
            EntityListWithCache.CarriesAnswers = false;
            var piece = new NormalPiece(ColorIndex.Of(0));
            var from = new TestTile();
            from.Entities.Add(piece);
            Answers(from);
            from.Entities.Remove(piece);
            var to = new TestTile();
            to.Entities.Add(piece);
            Assert.Equal(EntityAnswers.Questions.None, to.Entities.Known);
        }
        finally
        {
            EntityListWithCache.CarriesAnswers = true;
        }
    }

    [Theory]
    [InlineData("obstacles", 5, false)]
    [InlineData("obstacles", 6, true)]
    [InlineData("abilities", 7, false)]
    [InlineData("abilities", 8, true)]
    public void The_game_is_the_same_whether_answers_travel_with_their_entity_or_not(string board, int seed, bool delayed)
        => TestBoardPlays.AssertSameWithAndWithout(on => EntityListWithCache.CarriesAnswers = on, () => TestBoardPlays.Log(board, (ulong)seed, delayed));

    private static string Answers(Tile tile) =>
        $"move {tile.CanMove()} prevent {tile.PreventMove()} swap {tile.CanSwap()} match {tile.CanMatch()} place {tile.CanPlacePiece()} "
        + $"creator {tile.HasCreator()} through {tile.CanPassThrough()}";
}
