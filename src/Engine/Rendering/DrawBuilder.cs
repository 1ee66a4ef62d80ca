using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// What a renderer writes its geometry through while the draw list is built. Positions are given in the
/// renderer's local space (world units); the builder turns them into target pixels and applies the
/// alpha of enclosing <see cref="AlphaGroup"/>s and the sort key of the renderer (or its
/// <see cref="SortingGroup"/>).
/// </summary>
public sealed class DrawBuilder
{
    private readonly DrawList list;
    private readonly SortingLayers sortingLayers;
    private Renderer? renderer;
    private ulong sortBase;
    private int sequence;

    internal DrawBuilder(DrawList list, SortingLayers sortingLayers)
    {
        this.list = list;
        this.sortingLayers = sortingLayers;
    }

    /// <summary>The renderer's local space to target pixels.</summary>
    public Matrix3x2 LocalToTarget { get; private set; }

    /// <summary>Alpha multiplier of the enclosing alpha groups.</summary>
    public float GroupAlpha { get; private set; } = 1f;

    /// <summary>The text metrics in use (the backend's, or an estimate headless).</summary>
    public ITextMetrics TextMetrics { get; internal set; } = ApproximateTextMetrics.Instance;

    /// <summary>World units to target pixels of the current camera (for sizes such as font sizes).</summary>
    public float PixelsPerUnit { get; internal set; }

    internal void BeginFrame() => sequence = 0;

    internal void Begin(Renderer source, in Matrix3x2 localToTarget, float groupAlpha, SortingGroup? group)
    {
        renderer = source;
        LocalToTarget = localToTarget;
        GroupAlpha = groupAlpha;
        sortBase = SortKey.Compose(sortingLayers, source, group, 0);
    }

    /// <summary>The colour a vertex gets for <paramref name="color"/> (group alpha applied), packed.</summary>
    public uint Pack(Color color) => (color with { A = color.A * GroupAlpha }).ToPackedAbgr();

    /// <summary>
    /// A textured quad from local corners (top-left, top-right, bottom-right, bottom-left) and the
    /// texture coordinates of its left, top, right and bottom edges.
    /// </summary>
    public void AddQuad(Texture texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft,
        float u0, float v0, float u1, float v1, Color color, DrawKind kind = DrawKind.Geometry)
    {
        var packed = Pack(color);
        var first = list.ReserveVertices(4);
        var v = list.VertexSpan(first, 4);
        var m = LocalToTarget;
        v[0] = new DrawVertex { Position = Vector2.Transform(topLeft, m), Uv = new Vector2(u0, v0), Color = packed };
        v[1] = new DrawVertex { Position = Vector2.Transform(topRight, m), Uv = new Vector2(u1, v0), Color = packed };
        v[2] = new DrawVertex { Position = Vector2.Transform(bottomRight, m), Uv = new Vector2(u1, v1), Color = packed };
        v[3] = new DrawVertex { Position = Vector2.Transform(bottomLeft, m), Uv = new Vector2(u0, v1), Color = packed };
        var firstIndex = list.ReserveIndices(6);
        var i = list.IndexSpan(firstIndex, 6);
        i[0] = 0; i[1] = 1; i[2] = 2; i[3] = 0; i[4] = 2; i[5] = 3;
        AddCommand(kind, texture, first, 4, firstIndex, 6);
    }

    /// <summary>An axis-aligned local rectangle, left/bottom/right/top in world units.</summary>
    public void AddRect(Texture texture, float left, float bottom, float right, float top,
        float u0, float v0, float u1, float v1, Color color, DrawKind kind = DrawKind.Geometry) =>
        AddQuad(texture, new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom),
            u0, v0, u1, v1, color, kind);

    /// <summary>Reserves geometry for <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices; fill both spans, then call <see cref="CommitGeometry"/>.</summary>
    public GeometrySlot ReserveGeometry(int vertexCount, int indexCount)
    {
        var firstVertex = list.ReserveVertices(vertexCount);
        var firstIndex = list.ReserveIndices(indexCount);
        return new GeometrySlot(firstVertex, list.VertexSpan(firstVertex, vertexCount), firstIndex, list.IndexSpan(firstIndex, indexCount));
    }

    /// <summary>Turns a local point into target pixels.</summary>
    public Vector2 ToTarget(Vector2 local) => Vector2.Transform(local, LocalToTarget);

    public void CommitGeometry(Texture texture, int firstVertex, int vertexCount, int firstIndex, int indexCount, DrawKind kind = DrawKind.Geometry) =>
        AddCommand(kind, texture, firstVertex, vertexCount, firstIndex, indexCount);

    /// <summary>A text command for the current renderer (a label); the backend lays out its glyphs.</summary>
    internal void AddText(Color color)
    {
        ref var command = ref NewCommand(DrawKind.Text);
        command.TextTransform = LocalToTarget;
        command.Color = color with { A = color.A * GroupAlpha };
    }

    private void AddCommand(DrawKind kind, Texture texture, int firstVertex, int vertexCount, int firstIndex, int indexCount)
    {
        ref var command = ref NewCommand(kind);
        command.Texture = texture;
        command.FirstVertex = firstVertex;
        command.VertexCount = vertexCount;
        command.FirstIndex = firstIndex;
        command.IndexCount = indexCount;
    }

    private ref DrawCommand NewCommand(DrawKind kind)
    {
        ref var command = ref list.AddCommand();
        var source = renderer!;
        command.Kind = kind;
        command.Source = source;
        command.Blend = source.Blend;
        command.Mask = kind == DrawKind.Mask ? MaskInteraction.None : source.MaskInteraction;
        command.MaskGroup = source.MaskGroup;
        command.MaskCutoff = source is SpriteMask mask ? mask.AlphaCutoff : 0f;
        command.SortKey = sortBase | (uint)(sequence++ & 0xFFFFFF);
        return ref command;
    }
}

/// <summary>Room for geometry in the draw list; indices count from <see cref="FirstVertex"/>.</summary>
public readonly ref struct GeometrySlot(int firstVertex, Span<DrawVertex> vertices, int firstIndex, Span<int> indices)
{
    public int FirstVertex { get; } = firstVertex;
    public Span<DrawVertex> Vertices { get; } = vertices;
    public int FirstIndex { get; } = firstIndex;
    public Span<int> Indices { get; } = indices;

    public void Deconstruct(out int firstVertex, out Span<DrawVertex> vertices, out int firstIndex, out Span<int> indices)
    {
        firstVertex = FirstVertex;
        vertices = Vertices;
        firstIndex = FirstIndex;
        indices = Indices;
    }
}
