using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.Utility;

/// <summary>
/// A flat textured rectangle built in code on the object's mesh renderer: <see cref="region"/> scaled by
/// <see cref="scale"/>, texture coordinates from <see cref="uv"/>, and vertex colours only when
/// <see cref="colors"/> holds exactly four. Built when it starts and again whenever its colour changes.
/// </summary>
public sealed class PlaneMeshObject : SceneComponent
{
    public const int VertexCount = 4;

    /// <summary>x, y, width, height of the quad in local units.</summary>
    public Vector4 region = new(-1, -1, 2, 2);
    public Vector4 uv = new(0, 0, 1, 1);
    public Vector3 scale = Vector3.One;
    public Color[]? colors;

    public Mesh? Mesh => GetComponent<MeshRenderer>()?.Mesh;

    public Color color
    {
        get => colors is { Length: > 0 } ? colors[0] : Color.White;
        set
        {
            if (colors == null || value == color)
                return;
            Array.Fill(colors, value);
            BuildMesh();
        }
    }

    protected override void OnStarted() => BuildMesh();

    public void BuildMesh()
    {
        var (xMin, yMin, xMax, yMax) = (region.X * scale.X, region.Y * scale.Y, (region.X + region.Z) * scale.X, (region.Y + region.W) * scale.Y);
        var (u0, v0, u1, v1) = (uv.X, uv.Y, uv.X + uv.Z, uv.Y + uv.W);
        var mesh = new Mesh
        {
            Vertices = [new(xMin, yMin), new(xMin, yMax), new(xMax, yMin), new(xMax, yMax)],
            Uvs = [new(u0, v0), new(u0, v1), new(u1, v0), new(u1, v1)],
            Triangles = [0, 1, 3, 0, 3, 2],
            Colors = colors is { Length: VertexCount } ? (Color[])colors.Clone() : [],
        };
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
    }
}
