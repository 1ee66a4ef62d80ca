using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// The side-drop queue by itself: pass keys first, arrival order within a key; and against a plain model that
/// queues every place: a held place that is released before its turn comes in the model's order, and one
/// that is not comes never (the model's turn would turn it away).
/// </summary>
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Held_places_take_their_turn_exactly_when_released_in_time(int seed)
    {
        var random = new GameRandom((ulong)seed);
        var tiles = Enumerable.Range(0, 12).Select(i => new TestTile { X = i }).ToArray();
        var queue = new SideDropQueue();
        for (var pass = 0; pass < 200; pass++)
        {
            // The model: (key, order, tile, held and not yet released) in arrival order; taken ones leave it.
            var model = new List<(int Key, int Order, Tile Tile, bool Inert)>();
            var order = 0;
            var taken = new List<Tile>();
            var expected = new List<Tile>();
            for (var step = 0; step < 40; step++)
            {
                var tile = tiles[random.Next(tiles.Length)];
                switch (random.Next(6))
                {
                    case 0 or 1:
                        var key = random.Next(4);
                        queue.Enqueue(tile, key);
                        model.Add((key, order++, tile, false));
                        break;
                    case 2 or 3:
                        key = random.Next(4);
                        queue.Hold(tile, key);
                        model.Add((key, order++, tile, true));
                        break;
                    case 4:
                        queue.Release(tile);
                        for (var i = 0; i < model.Count; i++)
                            if (ReferenceEquals(model[i].Tile, tile))
                                model[i] = model[i] with { Inert = false };
                        break;
                    default:
                        // The model's next place by key, then arrival; inert places are turned away on the way.
                        // When only inert places are left the pass drains them and ends.
                        var next = NextLive(model);
                        if (next == null)
                        {
                            Assert.Equal(0, queue.Count);
                            step = 40;
                            break;
                        }
                        expected.Add(next);
                        taken.Add(queue.Dequeue());
                        break;
                }
            }
            for (var next = NextLive(model); next != null; next = NextLive(model))
                expected.Add(next);
            while (queue.Count > 0)
                taken.Add(queue.Dequeue());
            Assert.Equal(expected.Select(t => t.X), taken.Select(t => t.X));
            queue.Clear();
        }
    }

    [Fact]
    public void A_place_held_in_one_queue_means_nothing_to_another()
    {
        // Tiles go back to the pool and into other levels: another queue must not take a stale hold for its own.
        var tile = new TestTile();
        var first = new SideDropQueue();
        var second = new SideDropQueue();
        first.Hold(tile, 0);
        second.Enqueue(new TestTile(), 0);
        second.Release(tile);
        Assert.Equal(1, second.Count);
        first.Release(tile);
        Assert.Same(tile, first.Dequeue());
    }

    /// <summary>Takes the model's places in turn until a live one (gives it), dropping the inert ones passed.</summary>
    private static Tile? NextLive(List<(int Key, int Order, Tile Tile, bool Inert)> model)
    {
        while (model.Count > 0)
        {
            var next = model.OrderBy(p => p.Key).ThenBy(p => p.Order).First();
            model.Remove(next);
            if (!next.Inert)
                return next.Tile;
        }
        return null;
    }
}
