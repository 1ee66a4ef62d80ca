using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Triangles from vertices with texture coordinates and colours, in local world units.</summary>
public sealed class Mesh
{
    public Vector2[] Vertices { get; set; } = [];

    /// <summary>Texture coordinates per vertex (u right, v down); missing ones read as (0, 0).</summary>
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Colours per vertex; missing ones read as white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; set; } = [];

    /// <summary>Raised whenever the arrays are replaced or edited (for code that caches derived data).</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
