namespace Marlix.Tests.Play;

/// <summary>The side-drop queue by itself: pass keys first, arrival order within a key.</summary>
public class SideDropQueueTests
{
    [Fact]
    public void TheSideQueueServesTheOldestPassFirstAndEqualPassesInArrivalOrder()
    {
        var queue = new SideDropQueue();
        var tiles = Enumerable.Range(0, 6).Select(i => new Tile(null, i, 0)).ToArray();
        queue.Enqueue(tiles[0], 3);
        queue.Enqueue(tiles[1], 0);
        queue.Enqueue(tiles[2], 3);
        queue.Enqueue(tiles[3], 0);
        Assert.Same(tiles[1], queue.Dequeue());
        // A tile queued meanwhile with an equal key waits behind those already there.
        queue.Enqueue(tiles[4], 0);
        queue.Enqueue(tiles[5], 1);
        Assert.Equal([tiles[3], tiles[4], tiles[5], tiles[0], tiles[2]], Enumerable.Range(0, 5).Select(_ => queue.Dequeue()));
        Assert.Equal(0, queue.Count);
        queue.Clear();
        queue.Enqueue(tiles[2], 7);
        Assert.Same(tiles[2], queue.Dequeue());
    }
}
