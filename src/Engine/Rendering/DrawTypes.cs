using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>One vertex of the draw list, already in target pixels (x right, y down).</summary>
public struct DrawVertex
{
    public Vector2 Position;
    /// <summary>Texture coordinates, u right and v down, 0..1.</summary>
    public Vector2 Uv;
    /// <summary>Straight-alpha colour packed as 0xAABBGGRR.</summary>
    public uint Color;
}

public enum DrawKind
{
    /// <summary>Textured triangles.</summary>
    Geometry = 0,
    /// <summary>A text label; the backend lays out and draws its glyphs.</summary>
    Text = 1,
    /// <summary>Triangles that only shape a mask (not drawn).</summary>
    Mask = 2,
}

/// <summary>How a renderer treats the masks of its mask group.</summary>
public enum MaskInteraction
{
    None = 0,
    /// <summary>Drawn only where some mask of its group covers.</summary>
    VisibleInsideMask = 1,
    /// <summary>Drawn only where no mask of its group covers.</summary>
    VisibleOutsideMask = 2,
}

public enum BlendMode
{
    /// <summary>Ordinary straight-alpha blending.</summary>
    Alpha = 0,
    /// <summary>Adds light: glows, sparkles.</summary>
    Additive = 1,
}

/// <summary>One entry of the draw list. Geometry lies in the list's vertex and index arrays.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public BlendMode Blend;
    public int FirstVertex;
    public int VertexCount;
    public int FirstIndex;
    public int IndexCount;
    public MaskInteraction Mask;
    public int MaskGroup;
    /// <summary>Alpha below which a mask texture does not count as covering.</summary>
    public float MaskCutoff;
    /// <summary>The renderer (or label) that made this entry.</summary>
    public SceneComponent? Source;
    /// <summary>Text entries: local (world units) to target pixels, and the colour with group alpha applied.</summary>
    public Matrix3x2 TextTransform;
    public Color Color;
    internal ulong SortKey;
}

/// <summary>One camera's share of the draw list, drawn in list order into its target (or the screen).</summary>
public sealed class DrawPass
{
    public Camera Camera { get; internal set; } = null!;
    public RenderTexture? Target { get; internal set; }
    public Vector2 TargetSize { get; internal set; }
    public Color ClearColor { get; internal set; }
    public bool ClearsColor { get; internal set; }
    /// <summary>Range of <see cref="DrawList"/> positions (sorted order) that belong to this pass.</summary>
    public int First { get; internal set; }
    public int Count { get; internal set; }
    /// <summary>Range of the draw list's mask index (see <see cref="DrawList.MaskPositions"/>) that belongs to this pass.</summary>
    internal int FirstMask { get; set; }
    internal int MaskCount { get; set; }
}
