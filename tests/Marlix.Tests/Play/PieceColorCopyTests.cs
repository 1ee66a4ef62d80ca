using Marlix.Tests.Steps;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// A tile's entity list keeps a copy of its piece's colour for the match search: the copy must follow every
/// way a piece or its colour can change, and the game must be the same with the copies and without.
/// </summary>
public class PieceColorCopyTests
{
    private static readonly ColorIndex Red = ColorIndex.Of(0);
    private static readonly ColorIndex Blue = ColorIndex.Of(1);

    /// <summary>A normal piece of the game's own kind that keeps the normal piece's colour.</summary>
    private sealed class GamePiece(ColorIndex color) : NormalPiece(color);

    /// <summary>A kind that answers a colour of its own, not its record's.</summary>
    private sealed class DyedPiece(ColorIndex color) : NormalPiece(color)
    {
        public ColorIndex Dye = color;

        public override ColorIndex GetColor() => Dye;
    }

    public static TheoryData<string, Func<EntityListWithCache, NormalPiece, ColorIndex>> Changes => new()
    {
        { "colour set on the piece", (_, p) => p.Color = Blue },
        { "colour set on the record", (_, p) => p.Parameter!.Color = Blue },
        { "record replaced", (_, p) => (p.Parameter = new ColorParameter { Color = Blue }).Color! },
        { "record set through the entity", (_, p) => { p.SetParameter(new ColorParameter { Color = Blue }); return Blue; } },
        { "piece removed", (list, p) => { list.Remove(p); return ColorIndex.NONE; } },
        { "piece replaced", (list, p) => { list.Remove(p); list.Add(new GamePiece(Blue)); return Blue; } },
        { "list cleared", (list, _) => { list.Clear(); return ColorIndex.NONE; } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_copy_follows_every_change_of_the_piece_and_its_colour(string change, Func<EntityListWithCache, NormalPiece, ColorIndex> apply)
    {
        foreach (var piece in new NormalPiece[] { new(Red), new GamePiece(Red) })
        {
            var generation = PieceColors.Current;
            var list = new EntityListWithCache();
            list.Add(piece);
            Assert.Equal(Red.Value, list.PieceColor(PieceColors.Current));
            Assert.True(StillCopied(list, generation), change);

            var expected = apply(list, piece);
            Assert.Equal(expected.Value, list.PieceColor(PieceColors.Current));
        }
    }

    [Fact]
    public void A_placeholder_colour_is_not_copied_and_writing_the_same_colour_again_forgets_no_copy()
    {
        var drawn = new NormalPiece(ColorIndex.RANDOM);
        var list = new EntityListWithCache();
        list.Add(drawn);
        Assert.Equal(ColorIndex.RANDOM.Value, list.PieceColor(PieceColors.Current));
        Assert.False(list.TryCopiedColor(PieceColors.Current, out _));
        drawn.Color = Red;
        Assert.Equal(Red.Value, list.PieceColor(PieceColors.Current));

        // The level's colours copied back from a settled trial write each colour again: that moves no
        // generation on (boards on other threads may, so one quiet try of several is enough).
        Assert.Contains(Enumerable.Range(0, 20), _ =>
        {
            var before = PieceColors.Current;
            drawn.Color = ColorIndex.Of(Red.Value);
            return PieceColors.Current == before;
        });
        Assert.Equal(Red.Value, list.PieceColor(PieceColors.Current));
        drawn.Color = Blue;
        Assert.Equal(Blue.Value, list.PieceColor(PieceColors.Current));
    }

    // Boards on other threads may move the generation on at any time, which only makes copies be read again.
    private static bool StillCopied(EntityListWithCache list, long since) =>
        list.TryCopiedColor(PieceColors.Current, out _) || PieceColors.Current != since;

    [Fact]
    public void A_kind_that_answers_its_own_colour_is_asked_every_time()
    {
        var dyed = new DyedPiece(Red);
        var list = new EntityListWithCache();
        list.Add(dyed);
        Assert.Equal(Red.Value, list.PieceColor(PieceColors.Current));
        Assert.False(list.TryCopiedColor(PieceColors.Current, out _));
        dyed.Dye = Blue;
        Assert.Equal(Blue.Value, list.PieceColor(PieceColors.Current));
    }

    [Theory]
    [MemberData(nameof(TestBoardPlays.Plays), 1, MemberType = typeof(TestBoardPlays))]
    public void The_game_is_the_same_with_the_copies_and_without(string board, int seed, bool delayed)
        => TestBoardPlays.AssertSameWithAndWithout(on => PieceColors.Enabled = on, () => Play(board, (ulong)seed, delayed));

    // Every frame, not only on settled boards: a copy that outlives a change shows at once.
    private static List<string> Play(string board, ulong seed, bool delayed) =>
        TestBoardPlays.Log(board, seed, delayed, driver =>
            driver.AfterUpdate = () => Assert.All(driver.Controller.Tiles, tile => Assert.True(PieceColors.Agrees(tile), $"({tile.X},{tile.Y})")));
}
