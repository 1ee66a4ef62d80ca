/*
 * Produces damaged variants of a byte array for readers that must cope with bad input. Systematic
 * yields a fixed sequence lazily, while Random applies a few edits drawn from the given generator
 * to one array. Both edit clones or slice copies, so the caller's array stays as it was and can be
 * reused for the next variant.
 */
using System.Buffers.Binary;
using Engine.Mathematics;

namespace Game.Testing.LevelFormats;

/// <summary>
/// Damaged copies of a valid level file: every truncation, every flipped byte, the nasty lengths written
/// at every offset, and seeded random mixes of those. Shared with the fuzzing benchmark.
/// </summary>
public static class ByteMutations
{
    /// <summary>Lengths and counts that catch readers out: too small, negative, enormous.</summary>
    public static readonly int[] NastyNumbers = [0, -1, 3, int.MaxValue, int.MinValue, 0x00FFFFFF, -2];

    /// <summary>
    /// An input of 10 bytes yields 10 truncations (lengths 0 to 9), 10 flips and 7 offsets times 7
    /// numbers, 69 arrays in all. Below 4 bytes the last group is empty.
    /// </summary>
    public static IEnumerable<byte[]> Systematic(byte[] input)
    {
        for (var length = 0; length < input.Length; length++)
            yield return input[..length];
        for (var i = 0; i < input.Length; i++)
        {
            var flipped = (byte[])input.Clone();
            flipped[i] ^= 0xFF;
            yield return flipped;
        }
        for (var i = 0; i + 4 <= input.Length; i++)
            foreach (var number in NastyNumbers)
                yield return WithInt32(input, i, number);
    }

    public static byte[] Random(byte[] input, GameRandom random)
    {
        var bytes = (byte[])input.Clone();
        var edits = random.Range(1, 4);
        // A truncation can empty the array, and the later edits need an index to pick, so the loop
        // then ends early.
        for (var e = 0; e < edits && bytes.Length > 0; e++)
        {
            switch (random.Next(4))
            {
                case 0:
                    bytes = bytes[..random.Next(bytes.Length)];
                    break;
                case 1:
                    bytes[random.Next(bytes.Length)] ^= (byte)random.Range(1, 256);
                    break;
                // With fewer than four bytes left the guard fails and this draw goes to the
                // default case.
                case 2 when bytes.Length >= 4:
                    var number = random.Chance(0.5f) ? NastyNumbers[random.Next(NastyNumbers.Length)] : (int)random.NextUInt();
                    bytes = WithInt32(bytes, random.Next(bytes.Length - 3), number);
                    break;
                default:
                    var from = random.Next(bytes.Length);
                    // The run is capped by what follows from: at 7 of 10 bytes, no more than 3 are
                    // cut.
                    var count = random.Range(1, Math.Min(16, bytes.Length - from) + 1);
                    bytes = [.. bytes[..from], .. bytes[(from + count)..]];
                    break;
            }
        }
        return bytes;
    }

    private static byte[] WithInt32(byte[] input, int offset, int number)
    {
        var bytes = (byte[])input.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(offset, 4), number);
        return bytes;
    }
}
