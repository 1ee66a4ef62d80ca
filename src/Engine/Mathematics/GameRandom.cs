namespace Engine.Mathematics;

/// <summary>
/// Our own seedable random source (xoshiro256** seeded through SplitMix64). Unlike System.Random its
/// sequence is fixed by this file alone, so a seed replays a level the same way on every .NET version.
/// Not thread-safe: one instance per owner (each level has its own).
/// </summary>
public sealed class GameRandom
{
    private ulong s0, s1, s2, s3;

    public GameRandom(ulong seed) => Reseed(seed);

    /// <summary>A source seeded from the clock, for play outside tests and replays.</summary>
    public static GameRandom FromClock() => new((ulong)DateTime.UtcNow.Ticks ^ (ulong)Environment.TickCount64 << 17);

    public void Reseed(ulong seed)
    {
        var x = seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 45);
        return result;
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));

    public uint NextUInt() => (uint)(NextULong() >> 32);

    /// <summary>An int in [0, maxExclusive); 0 when maxExclusive is 0 or less. Unbiased (Lemire's method).</summary>
    public int Next(int maxExclusive)
    {
        if (maxExclusive <= 1)
            return 0;
        var bound = (uint)maxExclusive;
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = (uint)-bound % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (int)(product >> 32);
    }

    /// <summary>An int in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (long)maxExclusive - minInclusive;
        if (span <= int.MaxValue)
            return minInclusive + Next((int)span);
        // Ranges wider than int: draw 64 bits and reduce (bias is negligible at this width).
        return (int)(minInclusive + (long)(NextULong() % (ulong)span));
    }

    /// <summary>A float in [0, 1) with 24 random bits.</summary>
    public float NextFloat() => (NextULong() >> 40) * (1.0f / (1 << 24));

    /// <summary>A double in [0, 1) with 53 random bits.</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>True with the given probability (0..1).</summary>
    public bool Chance(float probability) => NextFloat() < probability;

    /// <summary>
    /// Picks an index with probability proportional to its weight. Negative weights count as 0.
    /// Returns -1 when no weight is positive.
    /// </summary>
    public int WeightedIndex(ReadOnlySpan<int> weights)
    {
        long total = 0;
        foreach (var w in weights)
            if (w > 0)
                total += w;
        if (total <= 0)
            return -1;
        var pick = total <= int.MaxValue ? Next((int)total) : (long)(NextULong() % (ulong)total);
        for (var i = 0; i < weights.Length; i++)
        {
            if (weights[i] <= 0)
                continue;
            pick -= weights[i];
            if (pick < 0)
                return i;
        }
        return weights.Length - 1;
    }

    /// <inheritdoc cref="WeightedIndex(ReadOnlySpan{int})"/>
    public int WeightedIndex(ReadOnlySpan<float> weights)
    {
        double total = 0;
        foreach (var w in weights)
            if (w > 0)
                total += w;
        if (total <= 0)
            return -1;
        var pick = NextDouble() * total;
        var last = -1;
        for (var i = 0; i < weights.Length; i++)
        {
            if (weights[i] <= 0)
                continue;
            last = i;
            pick -= weights[i];
            if (pick < 0)
                return i;
        }
        return last;
    }

    /// <summary>Fisher-Yates shuffle in place.</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <inheritdoc cref="Shuffle{T}(IList{T})"/>
    public void Shuffle<T>(Span<T> items)
    {
        for (var i = items.Length - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
