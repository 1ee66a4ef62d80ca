using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// A copy of what a run of draw commands puts on the target, command by command: for each drawn one its texture
/// (by id and version), blend, filter and geometry, and for one drawn through the stencil also the mask shapes it
/// is cut by; for each left out only that it is. Two runs that agree on their first n commands draw the same
/// pixels with them, whatever else their frames hold.
/// </summary>
internal sealed class CommandRun
{
    private enum Kind : byte { Hidden, Drawn, MaskShape }

    // A command (Hidden or Drawn) or, after a stencilled one, one of its mask shapes (Blend then holds the cutoff's bits).
    private readonly record struct Entry(Kind Kind, int TextureId, int TextureVersion, TextureFilter Filter, int Blend, MaskInteraction Mask,
        int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

    private readonly List<Entry> entries = [];
    private DrawVertex[] vertices = new DrawVertex[256];
    private int[] indices = new int[384];
    private int vertexCount;
    private int indexCount;

    /// <summary>How many commands the run holds.</summary>
    public int Commands { get; private set; }

    public void Clear()
    {
        entries.Clear();
        vertexCount = indexCount = 0;
        Commands = 0;
    }

    /// <summary>A command that draws nothing here (a mask's shape, or one its masks hide).</summary>
    public void AddHidden()
    {
        entries.Add(default);
        Commands++;
    }

    /// <summary>A drawn command; one drawn through the stencil (<paramref name="mask"/> not None) is followed by its group's shapes.</summary>
    public void AddDrawn(Texture texture, BlendMode blend, MaskInteraction mask, ReadOnlySpan<DrawVertex> geometry, ReadOnlySpan<int> geometryIndices)
    {
        Add(Kind.Drawn, texture, (int)blend, mask, geometry, geometryIndices);
        Commands++;
    }

    /// <summary>One mask shape of the stencilled command added last.</summary>
    public void AddMaskShape(Texture texture, float cutoff, ReadOnlySpan<DrawVertex> geometry, ReadOnlySpan<int> geometryIndices) =>
        Add(Kind.MaskShape, texture, BitConverter.SingleToInt32Bits(cutoff), MaskInteraction.None, geometry, geometryIndices);

    private void Add(Kind kind, Texture texture, int blend, MaskInteraction mask, ReadOnlySpan<DrawVertex> geometry, ReadOnlySpan<int> geometryIndices)
    {
        Grow(ref vertices, vertexCount + geometry.Length);
        Grow(ref indices, indexCount + geometryIndices.Length);
        geometry.CopyTo(vertices.AsSpan(vertexCount));
        geometryIndices.CopyTo(indices.AsSpan(indexCount));
        entries.Add(new Entry(kind, texture.Id, texture.Version, texture.Filter, blend, mask, vertexCount, geometry.Length, indexCount, geometryIndices.Length));
        vertexCount += geometry.Length;
        indexCount += geometryIndices.Length;
    }

    /// <summary>Whether any of the first <paramref name="commands"/> commands is drawn through the stencil.</summary>
    public bool Stencils(int commands)
    {
        var end = EntryOfCommand(commands);
        for (var i = 0; i < end; i++)
            if (entries[i].Kind == Kind.MaskShape)
                return true;
        return false;
    }

    /// <summary>Makes this the first <paramref name="commands"/> commands of <paramref name="source"/>.</summary>
    public void CopyFrom(CommandRun source, int commands)
    {
        Clear();
        var end = source.EntryOfCommand(commands);
        for (var i = 0; i < end; i++)
        {
            var e = source.entries[i];
            entries.Add(e);
            // Geometry lies in entry order, so the last entry with some ends the run's.
            if (e.Kind != Kind.Hidden)
                (vertexCount, indexCount) = (e.FirstVertex + e.VertexCount, e.FirstIndex + e.IndexCount);
        }
        Commands = commands;
        Grow(ref vertices, vertexCount);
        Grow(ref indices, indexCount);
        source.vertices.AsSpan(0, vertexCount).CopyTo(vertices);
        source.indices.AsSpan(0, indexCount).CopyTo(indices);
    }

    // The entry where command n starts (the entry count for n = Commands).
    private int EntryOfCommand(int command)
    {
        var seen = 0;
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Kind != Kind.MaskShape && seen++ == command)
                return i;
        return entries.Count;
    }

    /// <summary>How many leading commands the two runs share, their mask shapes included, geometry compared bit for bit.</summary>
    public static int Common(CommandRun a, CommandRun b)
    {
        var count = Math.Min(a.entries.Count, b.entries.Count);
        var i = 0;
        while (i < count && Same(a, a.entries[i], b, b.entries[i]))
            i++;
        // Commands started before the first difference, less the one it falls in (a shape of it, or it itself).
        var started = 0;
        for (var k = 0; k < i; k++)
            if (a.entries[k].Kind != Kind.MaskShape)
                started++;
        var beyondA = i < a.entries.Count ? a.entries[i].Kind : (Kind?)null;
        var beyondB = i < b.entries.Count ? b.entries[i].Kind : (Kind?)null;
        var lastComplete = beyondA != Kind.MaskShape && beyondB != Kind.MaskShape;
        return lastComplete || started == 0 ? started : started - 1;
    }

    private static bool Same(CommandRun a, in Entry x, CommandRun b, in Entry y) =>
        x.Kind == y.Kind && (x.Kind == Kind.Hidden
            || (x.TextureId == y.TextureId && x.TextureVersion == y.TextureVersion && x.Filter == y.Filter && x.Blend == y.Blend && x.Mask == y.Mask
                && x.VertexCount == y.VertexCount && x.IndexCount == y.IndexCount
                && MemoryMarshal.AsBytes(a.vertices.AsSpan(x.FirstVertex, x.VertexCount)).SequenceEqual(MemoryMarshal.AsBytes(b.vertices.AsSpan(y.FirstVertex, y.VertexCount)))
                && a.indices.AsSpan(x.FirstIndex, x.IndexCount).SequenceEqual(b.indices.AsSpan(y.FirstIndex, y.IndexCount))));

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (needed > buffer.Length)
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
