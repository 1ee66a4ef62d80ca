using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// A tile's entity list keeps a copy of its piece's colour for the match search, which compares the colour of
/// every neighbour of every waiting tile and mostly finds another: the copy is read from the list, not through
/// the piece and its record. A copy stands while the list keeps its piece and no copied colour anywhere has
/// changed since: changing a copied record's colour, or taking a copied record from its piece, moves the
/// generation on, on every board of the process, and every copy is read again when next asked for. The
/// generation is the process's: it is read by every piece that comes onto or leaves a tile and by every run
/// of the match search, where a thread's own counter costs a call into the runtime on each read, and it moves
/// rarely (a few hundredths of a move on the shipped levels), so parallel plays seldom see each other's
/// changes and share its cache line for reading.
/// </summary>
public static class PieceColors
{
    // Changes so far in the process; the generation is one more, above the value that marks a copy as stale.
    private static long changes;

    /// <summary>Whether the match search reads the copies; both ways make the same game, and the tests compare them.</summary>
    internal static bool Enabled { get; set; } = true;

    /// <summary>The generation copies are made in and checked against; 0 when copies are not used.</summary>
    internal static long Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Enabled ? Volatile.Read(ref changes) + 1 : 0;
    }

    /// <summary>A copied colour has changed: every copy must be read again.</summary>
    internal static void Forget() => Interlocked.Increment(ref changes);

    /// <summary>
    /// Whether the tile's copy of its piece's colour, where one stands, is the colour its piece answers: the
    /// invariant check asks it of every tile.
    /// </summary>
    public static bool Agrees(Tile tile) =>
        !tile.Entities.TryCopiedColor(Current, out var copied) || copied == (tile.Piece?.GetColor() ?? ColorIndex.NONE).Value;
}
