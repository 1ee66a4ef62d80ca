using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// A tile's entity list keeps a copy of its piece's colour for the match search, which compares the colour of
/// every neighbour of every waiting tile and mostly finds another: the copy is read from the list, not through
/// the piece and its record. A copy stands while the list keeps its piece and no copied colour anywhere has
/// changed since: changing a copied record's colour, or taking a copied record from its piece, moves the
/// generation on, on any board of the thread, and every copy is read again when next asked for. The generation
/// is the thread's, as a play runs on one thread: one for all made parallel plays read again after every
/// change of the others, and bounce its cache line between their cores on every read.
/// </summary>
public static class PieceColors
{
    // Changes so far on this thread; the generation is one more, above the value that marks a copy as stale.
    [ThreadStatic] private static long changes;

    /// <summary>Whether the match search reads the copies; both ways make the same game, and the tests compare them.</summary>
    internal static bool Enabled { get; set; } = true;

    /// <summary>The generation copies are made in and checked against; 0 when copies are not used.</summary>
    internal static long Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Enabled ? changes + 1 : 0;
    }

    /// <summary>A copied colour has changed: every copy must be read again.</summary>
    internal static void Forget() => changes++;

    /// <summary>
    /// Whether the tile's copy of its piece's colour, where one stands, is the colour its piece answers: the
    /// invariant check asks it of every tile.
    /// </summary>
    public static bool Agrees(Tile tile) =>
        !tile.Entities.TryCopiedColor(Current, out var copied) || copied == (tile.Piece?.GetColor() ?? ColorIndex.NONE).Value;
}
