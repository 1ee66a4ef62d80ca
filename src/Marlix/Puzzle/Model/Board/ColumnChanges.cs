using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>
/// How often each drop column of one board has changed: a tile of a column counts here every change of its
/// entities, busy locks, visibility or dirty flag (see <see cref="Tile.NoteChange"/>), so a drop pass that
/// remembers the counts it last saw looks again only at the columns that changed since. One set serves
/// every pass over the board (the cascade's and bonus time's); a column's place is that of its end tile in
/// the board's tile list, the same for every pass whatever order it walks the columns in.
/// </summary>
public sealed class ColumnChanges
{
    private readonly int[] counts;
    private long total;

    public ColumnChanges(int places) => counts = new int[places];

    public int Places => counts.Length;

    /// <summary>The changes counted at all places so far: while it stands still, no tile of the board has changed.</summary>
    public long Total => total;

    /// <summary>The changes counted at a column's place so far.</summary>
    public int this[int place] => counts[place];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Count(int place)
    {
        // A tile that left the board without being reset may still report: its place counts for nothing harmful.
        if ((uint)place < (uint)counts.Length)
        {
            counts[place]++;
            total++;
        }
    }
}
