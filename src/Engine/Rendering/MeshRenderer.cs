/*
 * Copies a mesh into the draw list on each Emit, tinting its vertex colours and moving its local
 * positions to target pixels, so edits to the mesh arrays show without a version check.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> with a texture (white when none), tinted.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Texture? Texture { get; set; }

    protected override void Emit(DrawBuilder builder)
    {
        var mesh = Mesh;
        if (mesh == null || mesh.Vertices.Length == 0 || mesh.Triangles.Length < 3)
            return;
        var vertexCount = mesh.Vertices.Length;
        // Drops a trailing incomplete triangle: eight indices are cut to six.
        var indexCount = mesh.Triangles.Length - mesh.Triangles.Length % 3;
        var (firstVertex, vertices, firstIndex, indices) = builder.ReserveGeometry(vertexCount, indexCount);
        for (var i = 0; i < vertexCount; i++)
        {
            var color = i < mesh.Colors.Length ? mesh.Colors[i] * Color : Color;
            vertices[i] = new DrawVertex
            {
                Position = builder.ToTarget(mesh.Vertices[i]),
                Uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero,
                Color = builder.Pack(color),
            };
        }
        // Clamping keeps a bad index within this mesh's own vertices: with four vertices, 9
        // becomes 3 and -1 becomes 0.
        for (var i = 0; i < indexCount; i++)
            indices[i] = Math.Clamp(mesh.Triangles[i], 0, vertexCount - 1);
        builder.CommitGeometry(Texture ?? Texture.White, firstVertex, vertexCount, firstIndex, indexCount);
    }
}
