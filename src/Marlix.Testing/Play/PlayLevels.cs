namespace Marlix.Testing;

/// <summary>Boards for play tests and benchmarks.</summary>
public static class PlayLevels
{
    /// <summary>A width x height field of random pieces under a row of creators, with a far-off destroy mission.</summary>
    public static InMemoryLevelData RandomField(int width = 9, int height = 9, int moves = 100_000, int goal = 1_000_000)
    {
        var rows = new List<string> { string.Join(' ', Enumerable.Repeat("C", width)) };
        for (var y = 0; y < height; y++)
            rows.Add(string.Join(' ', Enumerable.Repeat("*", width)));
        return BoardNotation.Parse(string.Join('\n', rows), moves).WithDestroyMission(ColorIndex.ALL, goal);
    }
}
