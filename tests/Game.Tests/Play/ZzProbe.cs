/*
 * Prints a level's size, best move and piece colours, then enters the level again on the same kit
 * and prints the new colours for comparison by eye; it asserts nothing.
 */
using Custom;
using Marlix;
using Xunit.Abstractions;
namespace Game.Tests.Play;
[Collection(Foundation.FoundationStatics.Name)]
public sealed class ZzProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(25, 3UL)]
    [InlineData(8, 3UL)]
    public void Probe(int level, ulong seed)
    {
        using var kit = new PlayKit(seed: seed);
        PlayerInfo.HighestClearedLevelIndex = 30;
        kit.Enter(level);
        var c = kit.Controller!;
        var m = new BestHintBot().ChooseMove(c)!.Value;
        output.WriteLine($"L{level} size {c.Width}x{c.Height} move {m.A.X},{m.A.Y} -> {m.B.X},{m.B.Y}");
        // Runs from the highest row down so that row 0 prints last; a dot marks a cell without a
        // piece.
        for (var y = c.Height - 1; y >= 0; y--)
            output.WriteLine(string.Concat(Enumerable.Range(0, c.Width).Select(x => c.GetTile(x, y)?.GetEntity(Layer.PIECE) is { } p ? p.GetColor().Value.ToString() : ".")));
        // The second print reads kit.Controller afresh, since c was taken before this entry.
        kit.Enter(level);
        output.WriteLine("retry:");
        for (var y = c.Height - 1; y >= 0; y--)
            output.WriteLine(string.Concat(Enumerable.Range(0, kit.Controller!.Width).Select(x => kit.Controller!.GetTile(x, y)?.GetEntity(Layer.PIECE) is { } p ? p.GetColor().Value.ToString() : ".")));
    }
}
