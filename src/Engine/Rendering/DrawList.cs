using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What one frame draws, in drawing order: passes (one per camera, lowest depth first), each a run of
/// commands sorted by sorting layer, order and scene order. The core fills it; the backend only draws
/// it. Buffers are kept between frames, so building it allocates nothing once warm; they start empty and
/// grow with the first frames that draw, so a host that never draws (a headless play) pays nothing for them.
/// </summary>
public sealed class DrawList
{
    private const int FirstCommandCapacity = 256;

    private DrawVertex[] vertices = [];
    private int[] indices = [];
    private DrawCommand[] commands = [];
    private ulong[] keys = [];
    private int[] order = [];
    // Each pass's mask commands, sorted by group and then drawing position: (group << 32) | position.
    private long[] maskKeys = [];
    private int[] maskPositions = [];
    private int maskCount;
    private readonly List<DrawPass> passes = [];
    private int passCount;
    private int vertexCount;
    private int indexCount;
    private int commandCount;

    /// <summary>The screen size in reference pixels that screen passes draw to.</summary>
    public Vector2 ScreenSize { get; internal set; }

    public int Count => commandCount;

    public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    /// <summary>The command at position <paramref name="index"/> in drawing order.</summary>
    public ref readonly DrawCommand this[int index] => ref commands[order[index]];

    public int PassCount => passCount;

    public DrawPass Pass(int index) => passes[index];

    // ---- building ---------------------------------------------------------------------------------

    internal void Reset()
    {
        for (var i = 0; i < commandCount; i++)
            commands[i] = default;
        vertexCount = indexCount = commandCount = passCount = maskCount = 0;
    }

    internal DrawPass BeginPass()
    {
        if (passCount == passes.Count)
            passes.Add(new DrawPass());
        var pass = passes[passCount++];
        pass.First = commandCount;
        return pass;
    }

    internal void EndPass(DrawPass pass)
    {
        pass.Count = commandCount - pass.First;
        var masks = 0;
        for (var i = pass.First; i < commandCount; i++)
        {
            keys[i] = commands[i].SortKey;
            order[i] = i;
            if (commands[i].Kind == DrawKind.Mask)
                masks++;
        }
        Array.Sort(keys, order, pass.First, pass.Count);
        IndexMasks(pass, masks);
    }

    /// <summary>Lists the pass's masks by group once, so drawing and hit tests find a group's masks without a scan of the pass.</summary>
    private void IndexMasks(DrawPass pass, int masks)
    {
        pass.FirstMask = maskCount;
        pass.MaskCount = masks;
        if (masks == 0)
            return;
        if (maskCount + masks > maskKeys.Length)
        {
            var size = Math.Max(Math.Max(maskKeys.Length * 2, maskCount + masks), 16);
            Array.Resize(ref maskKeys, size);
            Array.Resize(ref maskPositions, size);
        }
        var next = maskCount;
        for (var position = pass.First; position < pass.First + pass.Count; position++)
            if (this[position].Kind == DrawKind.Mask)
                maskKeys[next++] = ((long)this[position].MaskGroup << 32) | (uint)position;
        Array.Sort(maskKeys, maskCount, masks);
        for (var i = maskCount; i < next; i++)
            maskPositions[i] = (int)(maskKeys[i] & 0xFFFFFFFF);
        maskCount = next;
    }

    internal int ReserveVertices(int count) => Reserve(ref vertices, ref vertexCount, count);

    internal int ReserveIndices(int count) => Reserve(ref indices, ref indexCount, count);

    // Takes the next count slots of a buffer that grows by doubling, so a warm list allocates nothing.
    private static int Reserve<T>(ref T[] buffer, ref int used, int count)
    {
        if (used + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(Math.Max(buffer.Length * 2, used + count), 1024));
        var first = used;
        used += count;
        return first;
    }

    internal Span<DrawVertex> VertexSpan(int first, int count) => vertices.AsSpan(first, count);

    internal Span<int> IndexSpan(int first, int count) => indices.AsSpan(first, count);

    internal ref DrawCommand AddCommand()
    {
        if (commandCount == commands.Length)
        {
            var size = Math.Max(commands.Length * 2, FirstCommandCapacity);
            Array.Resize(ref commands, size);
            Array.Resize(ref keys, size);
            Array.Resize(ref order, size);
        }
        return ref commands[commandCount++];
    }

    /// <summary>Drawing positions of the masks of <paramref name="group"/> in <paramref name="pass"/>, in drawing order.</summary>
    public ReadOnlySpan<int> MaskPositions(DrawPass pass, int group)
    {
        var keys = maskKeys.AsSpan(pass.FirstMask, pass.MaskCount);
        var start = LowerBound(keys, (long)group << 32);
        var end = group == int.MaxValue ? keys.Length : LowerBound(keys, (long)(group + 1) << 32);
        return maskPositions.AsSpan(pass.FirstMask + start, end - start);
    }

    private static int LowerBound(ReadOnlySpan<long> sorted, long value)
    {
        int low = 0, high = sorted.Length;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (sorted[mid] < value)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }

    // ---- reading (tests, tools) ---------------------------------------------------------------------

    /// <summary>Drawing-order positions of the commands made by <paramref name="source"/>.</summary>
    public List<int> PositionsOf(object source)
    {
        var found = new List<int>();
        for (var i = 0; i < commandCount; i++)
            if (ReferenceEquals(this[i].Source, source))
                found.Add(i);
        return found;
    }

    /// <summary>
    /// Whether the command at <paramref name="position"/> shows a pixel at <paramref name="point"/>
    /// (target pixels): its triangles cover the point and its mask lets it through.
    /// </summary>
    public bool IsVisibleAt(int position, Vector2 point)
    {
        ref readonly var command = ref this[position];
        if (command.Kind != DrawKind.Geometry || !Covers(command, point, out _))
            return false;
        if (command.Mask == MaskInteraction.None)
            return true;
        var insideMask = MaskCovers(PassOf(position), command.MaskGroup, point);
        return command.Mask == MaskInteraction.VisibleInsideMask ? insideMask : !insideMask;
    }

    /// <summary>The source of the top-most visible geometry at <paramref name="point"/> in the last pass that has one.</summary>
    public object? TopmostAt(Vector2 point)
    {
        for (var i = commandCount - 1; i >= 0; i--)
            if (IsVisibleAt(i, point))
                return this[i].Source;
        return null;
    }

    private DrawPass PassOf(int position)
    {
        for (var p = 0; p < passCount; p++)
            if (position >= passes[p].First && position < passes[p].First + passes[p].Count)
                return passes[p];
        return passes[0];
    }

    private bool MaskCovers(DrawPass pass, int group, Vector2 point)
    {
        foreach (var position in MaskPositions(pass, group))
        {
            ref readonly var mask = ref this[position];
            if (!Covers(mask, point, out var uv))
                continue;
            if (mask.Texture == null || mask.Texture.AlphaAt(uv.X, uv.Y) > mask.MaskCutoff)
                return true;
        }
        return false;
    }

    private bool Covers(in DrawCommand command, Vector2 point, out Vector2 uv)
    {
        for (var t = 0; t + 2 < command.IndexCount; t += 3)
        {
            var a = vertices[command.FirstVertex + indices[command.FirstIndex + t]];
            var b = vertices[command.FirstVertex + indices[command.FirstIndex + t + 1]];
            var c = vertices[command.FirstVertex + indices[command.FirstIndex + t + 2]];
            if (Barycentric(point, a.Position, b.Position, c.Position, out var wa, out var wb, out var wc))
            {
                uv = a.Uv * wa + b.Uv * wb + c.Uv * wc;
                return true;
            }
        }
        uv = default;
        return false;
    }

    private static bool Barycentric(Vector2 p, Vector2 a, Vector2 b, Vector2 c, out float wa, out float wb, out float wc)
    {
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        var den = v0.X * v1.Y - v1.X * v0.Y;
        wa = wb = wc = 0;
        if (MathF.Abs(den) < 1e-9f)
            return false;
        wb = (v2.X * v1.Y - v1.X * v2.Y) / den;
        wc = (v0.X * v2.Y - v2.X * v0.Y) / den;
        wa = 1 - wb - wc;
        const float e = -1e-4f;
        return wa >= e && wb >= e && wc >= e;
    }
}
