using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// A splash hit asks no entity of a neighbour whose kinds all keep the base answer: the game must be the same
/// as when every neighbour's entities are asked, and a kind with its own answer must still be asked.
/// </summary>
public class SplashShortcutTests
{
    [Theory]
    [MemberData(nameof(TestBoardPlays.Plays), 1, MemberType = typeof(TestBoardPlays))]
    [InlineData("obstacles", 7, false)]
    public void The_game_is_the_same_whether_every_neighbour_is_asked_or_not(string board, int seed, bool delayed)
        => TestBoardPlays.AssertSameWithAndWithout(on => PlayTileExtension.SkipsUnsplashableTiles = on, () => Play(board, (ulong)seed, delayed));

    [Fact]
    public void Only_kinds_with_their_own_splash_answer_are_marked_as_taking_splashes()
    {
        Assert.Equal(0, Taking(new NormalPiece(ColorIndex.RANDOM)));
        Assert.Equal(0, Taking(new ProbeEntity(Layer.PIECE)));
        Assert.NotEqual(0, Taking(new SplashCounter()));
        // A subclass of a kind with its own answer inherits it.
        Assert.NotEqual(0, Taking(new DerivedSplashCounter()));
    }

    private static int Taking(Entity entity) => (int)(EntityAnswers.For(entity).Own & EntityAnswers.Kinds.SplashHit);

    private class SplashCounter() : EntityWithParameter<ZeroParameter>(EntityIndex.BLANK_MODIFIER)
    {
        public override HitResult SplashHit(IPlayGameController controller, Tile caller, HitType hitType, Entity? hitEntity, Tile parentTile) => HitResult.NONE;
    }

    private sealed class DerivedSplashCounter : SplashCounter;

    private static List<string> Play(string board, ulong seed, bool delayed) => TestBoardPlays.Log(board, seed, delayed);
}
