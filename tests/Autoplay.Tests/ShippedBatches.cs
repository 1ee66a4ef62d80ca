namespace Autoplay.Tests;

/// <summary>The 300 shipped MASTER levels in batches of 30, one theory case each, for the comparisons that play them all.</summary>
public static class ShippedBatches
{
    public const int Size = 30;
    private const int LevelCount = 300;

    public static TheoryData<int> All() => [.. Enumerable.Range(0, LevelCount / Size)];

    /// <summary>The level numbers of batch <paramref name="batch"/>.</summary>
    public static IEnumerable<int> Levels(int batch) => Enumerable.Range(batch * Size + 1, Size);
}
