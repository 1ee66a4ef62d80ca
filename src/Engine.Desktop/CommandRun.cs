using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// A copy of what a run of drawn commands puts on the target, command by command: its texture (by id and version),
/// blend, filter and geometry, for one drawn through the stencil also the mask shapes it is cut by, and where it
/// lies. Two commands that agree on all of it draw the same pixels.
/// </summary>
internal sealed class CommandRun
{
    private enum Kind : byte { Drawn, MaskShape }

    // A drawn command or, after a stencilled one, one of its mask shapes (Blend then holds the cutoff's bits).
    private readonly record struct Entry(Kind Kind, int TextureId, int TextureVersion, TextureFilter Filter, int Blend, MaskInteraction Mask,
        int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

    private readonly List<Entry> entries = [];
    private readonly List<(int FirstEntry, int Position, Bounds Bounds, int StableFor)> commands = [];
    private DrawVertex[] vertices = new DrawVertex[256];
    private int[] indices = new int[384];
    private int vertexCount;
    private int indexCount;

    /// <summary>How many commands the run holds.</summary>
    public int Commands => commands.Count;

    /// <summary>Where command <paramref name="command"/> lies in the draw list.</summary>
    public int Position(int command) => commands[command].Position;

    /// <summary>The box its pixels lie in (target units).</summary>
    public Bounds BoundsOf(int command) => commands[command].Bounds;

    /// <summary>For how many frames before this one the command came unchanged (see <see cref="MarkStability"/>).</summary>
    public int StableFor(int command) => commands[command].StableFor;

    public void Clear()
    {
        entries.Clear();
        commands.Clear();
        vertexCount = indexCount = 0;
    }

    /// <summary>
    /// A drawn command at <paramref name="position"/> of the draw list; one drawn through the stencil (<paramref name="mask"/>
    /// not None) is followed by its group's shapes.
    /// </summary>
    public void AddDrawn(int position, Texture texture, BlendMode blend, MaskInteraction mask, ReadOnlySpan<DrawVertex> geometry, ReadOnlySpan<int> geometryIndices)
    {
        commands.Add((entries.Count, position, Bounds.Of(geometry), 0));
        Add(Kind.Drawn, texture, (int)blend, mask, geometry, geometryIndices);
    }

    /// <summary>One mask shape of the stencilled command added last.</summary>
    public void AddMaskShape(Texture texture, float cutoff, ReadOnlySpan<DrawVertex> geometry, ReadOnlySpan<int> geometryIndices) =>
        Add(Kind.MaskShape, texture, BitConverter.SingleToInt32Bits(cutoff), MaskInteraction.None, geometry, geometryIndices);

    private void Add(Kind kind, Texture texture, int blend, MaskInteraction mask, ReadOnlySpan<DrawVertex> geometry, ReadOnlySpan<int> geometryIndices) =>
        Append(new Entry(kind, texture.Id, texture.Version, texture.Filter, blend, mask, 0, geometry.Length, 0, geometryIndices.Length), geometry, geometryIndices);

    // Copies the geometry to the end of the run's buffers and adds the entry pointing there.
    private void Append(in Entry entry, ReadOnlySpan<DrawVertex> geometry, ReadOnlySpan<int> geometryIndices)
    {
        Grow(ref vertices, vertexCount + geometry.Length);
        Grow(ref indices, indexCount + geometryIndices.Length);
        geometry.CopyTo(vertices.AsSpan(vertexCount));
        geometryIndices.CopyTo(indices.AsSpan(indexCount));
        entries.Add(entry with { FirstVertex = vertexCount, FirstIndex = indexCount });
        vertexCount += geometry.Length;
        indexCount += geometryIndices.Length;
    }

    private int EndOf(int command) => command + 1 < commands.Count ? commands[command + 1].FirstEntry : entries.Count;

    /// <summary>Whether any of the commands is drawn through the stencil.</summary>
    public bool Stencils()
    {
        foreach (var e in entries)
            if (e.Kind == Kind.MaskShape)
                return true;
        return false;
    }

    /// <summary>Makes this the chosen commands of <paramref name="source"/>, in their order.</summary>
    public void CopyFrom(CommandRun source, IReadOnlyList<int> chosen)
    {
        Clear();
        for (var c = 0; c < chosen.Count; c++)
        {
            var command = chosen[c];
            var (first, position, bounds, stable) = source.commands[command];
            commands.Add((entries.Count, position, bounds, stable));
            for (var i = first; i < source.EndOf(command); i++)
            {
                var e = source.entries[i];
                Append(e, source.vertices.AsSpan(e.FirstVertex, e.VertexCount), source.indices.AsSpan(e.FirstIndex, e.IndexCount));
            }
        }
    }

    /// <summary>
    /// Counts for each command the frames it has come unchanged: a command the previous frame's run also drew (found
    /// in order, a few commands either way of where it was) has come one frame longer than there; any other, none.
    /// </summary>
    public void MarkStability(CommandRun previous)
    {
        const int LookAhead = 8;
        var next = 0;
        for (var c = 0; c < commands.Count; c++)
        {
            var stable = 0;
            for (var k = next; k < Math.Min(previous.Commands, next + LookAhead); k++)
                if (Same(this, c, previous, k))
                {
                    stable = previous.commands[k].StableFor + 1;
                    next = k + 1;
                    break;
                }
            commands[c] = commands[c] with { StableFor = stable };
        }
    }

    /// <summary>Whether the two commands draw the same pixels: the same entries, geometry compared bit for bit.</summary>
    public static bool Same(CommandRun a, int commandA, CommandRun b, int commandB)
    {
        var (i, endA) = (a.commands[commandA].FirstEntry, a.EndOf(commandA));
        var (j, endB) = (b.commands[commandB].FirstEntry, b.EndOf(commandB));
        if (endA - i != endB - j)
            return false;
        for (; i < endA; i++, j++)
            if (!Same(a, a.entries[i], b, b.entries[j]))
                return false;
        return true;
    }

    private static bool Same(CommandRun a, in Entry x, CommandRun b, in Entry y) =>
        x.Kind == y.Kind && x.TextureId == y.TextureId && x.TextureVersion == y.TextureVersion && x.Filter == y.Filter && x.Blend == y.Blend && x.Mask == y.Mask
        && x.VertexCount == y.VertexCount && x.IndexCount == y.IndexCount
        && MemoryMarshal.AsBytes(a.vertices.AsSpan(x.FirstVertex, x.VertexCount)).SequenceEqual(MemoryMarshal.AsBytes(b.vertices.AsSpan(y.FirstVertex, y.VertexCount)))
        && a.indices.AsSpan(x.FirstIndex, x.IndexCount).SequenceEqual(b.indices.AsSpan(y.FirstIndex, y.IndexCount));

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (needed > buffer.Length)
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
