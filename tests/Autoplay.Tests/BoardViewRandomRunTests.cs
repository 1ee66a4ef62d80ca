using Marlix.Testing;
using Xunit.Abstractions;

namespace Autoplay.Tests;

/// <summary>
/// A long seeded random run on the game's board view over the fixture levels full of special pieces, so
/// every special, merge and rocket flight is presented many times: after every move the board settles
/// with no lock or busy counter left and every invariant holds.
/// </summary>
public class BoardViewRandomRunTests(ITestOutputHelper output)
{
    public const int Moves = 2_000;

    [Fact]
    public void Two_thousand_random_moves_on_the_board_view_keep_every_invariant()
    {
        string[] levels = ["pieces", "blockers", "locks", "paths"];
        var files = levels.Select(name => LevelFile.Read(AutoplayKit.Fixture(name), out _)!).ToArray();
        var moves = 0;
        var plays = 0;
        var faults = new List<string>();
        // Seeds in rounds over the levels, four plays at a time, until the moves are made.
        for (var round = 0; moves < Moves && round < 100; round++)
        {
            var outcomes = new PlayOutcome[files.Length];
            Parallel.For(0, files.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
                outcomes[i] = LevelPlay.Play(files[i], (ulong)(1000 + round), "random", false, LevelPlay.InstantView, boardView: true, bonusTime: false));
            foreach (var outcome in outcomes)
            {
                plays++;
                moves += outcome.Moves.Count;
                faults.AddRange(outcome.Faults.Select(f => f.ToString()));
            }
        }
        output.WriteLine($"{moves} moves in {plays} plays");
        Assert.True(moves >= Moves, $"only {moves} moves in {plays} plays");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }
}
