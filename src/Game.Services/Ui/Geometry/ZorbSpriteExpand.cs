using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.zorbroot;

/// <summary>
/// Turns a one-quad sprite mesh into a 4 x 4 nine-slice grid when it starts. The margins are divided by the
/// object's scale at that moment, so once scaled they keep their natural size and only the middle stretches.
/// <see cref="uvRate"/> can narrow the shown part of the image.
/// </summary>
public sealed class ZorbSpriteExpand : SceneComponent
{
    public MeshRenderer? sprite;
    public FractionRect marginRate = new(0.1f, 0.1f, 0.8f, 0.8f);
    public FractionRect uvRate = FractionRect.Whole;

    /// <summary>The atlas stores the image rotated: its vertical runs along the atlas u.</summary>
    public bool flipTextureY;

    private Mesh? _mesh;
    private Vector2[] _vertices = [];
    private Vector2[] _uvs = [];
    private readonly Vector2[] _progressVertices = new Vector2[16];
    private readonly Vector2[] _progressUvs = new Vector2[16];
    private readonly int[] _progressTriangles = new int[54];
    private readonly Color[] _progressColors = new Color[16];

    protected override void OnCreated() => sprite = GetComponent<MeshRenderer>();

    protected override void OnStarted() => Init();

    /// <summary>Copies the sprite's quad and builds the grid; a mesh without four corners is left as it is.</summary>
    public void Init()
    {
        _mesh = sprite?.Mesh;
        if (_mesh == null || _mesh.Vertices.Length < 4)
        {
            _mesh = null;
            return;
        }
        _vertices = _mesh.Vertices[..4];
        _uvs = new Vector2[4];
        for (var i = 0; i < 4 && i < _mesh.Uvs.Length; i++)
            _uvs[i] = _mesh.Uvs[i];
        _uvs = NarrowToUvRate(_uvs, uvRate);
        Commit();
    }

    public void Commit()
    {
        if (_mesh == null)
            return;
        var scale = SceneObject.LocalScale;
        // A zero scale collapses the mesh anyway; dividing by 1 keeps the grid finite.
        var sx = MathF.Abs(scale.X) is var ax && ax > 0 ? ax : 1;
        var sy = MathF.Abs(scale.Y) is var ay && ay > 0 ? ay : 1;
        BuildGrid(_vertices, marginRate, sx, sy, _progressVertices);
        BuildGrid(_uvs, marginRate, 1, 1, _progressUvs);
        if (flipTextureY)
        {
            // The image's vertical runs along the atlas x, so the inner points take x from the vertical sides.
            var q = _progressUvs;
            q[5] = new Vector2(q[4].X, q[1].Y);
            q[6] = new Vector2(q[4].X, q[2].Y);
            q[9] = new Vector2(q[8].X, q[1].Y);
            q[10] = new Vector2(q[8].X, q[2].Y);
        }
        WriteTriangles(_progressTriangles);
        Array.Fill(_progressColors, sprite?.Color ?? Color.White);

        _mesh.Vertices = (Vector2[])_progressVertices.Clone();
        _mesh.Uvs = (Vector2[])_progressUvs.Clone();
        _mesh.Colors = (Color[])_progressColors.Clone();
        _mesh.Triangles = (int[])_progressTriangles.Clone();
        _mesh.MarkChanged();
    }

    /// <summary>
    /// The 16 grid points over corners c0-c3 (lower-left, lower-right, upper-left, upper-right), numbered
    /// 4 x row + column from the lower left; the margins are divided by (sx, sy).
    /// </summary>
    public static void BuildGrid(ReadOnlySpan<Vector2> c, FractionRect margin, float sx, float sy, Span<Vector2> p)
    {
        float ml = margin.x / sx, mr = (1 - (margin.x + margin.width)) / sx;
        float mb = margin.y / sy, mt = (1 - (margin.y + margin.height)) / sy;
        p[0] = c[0];
        p[3] = c[1];
        p[12] = c[2];
        p[15] = c[3];
        p[1] = c[0] + (c[1] - c[0]) * ml;
        p[2] = c[1] + (c[0] - c[1]) * mr;
        p[13] = c[2] + (c[3] - c[2]) * ml;
        p[14] = c[3] + (c[2] - c[3]) * mr;
        p[4] = c[0] + (c[2] - c[0]) * mb;
        p[8] = c[2] + (c[0] - c[2]) * mt;
        p[7] = c[1] + (c[3] - c[1]) * mb;
        p[11] = c[3] + (c[1] - c[3]) * mt;
        p[5] = new Vector2(p[1].X, p[4].Y);
        p[6] = new Vector2(p[2].X, p[4].Y);
        p[9] = new Vector2(p[1].X, p[8].Y);
        p[10] = new Vector2(p[2].X, p[8].Y);
    }

    /// <summary>The corner UVs narrowed to <paramref name="rate"/>, measured along the quad's own sides.</summary>
    public static Vector2[] NarrowToUvRate(Vector2[] u, FractionRect rate)
    {
        float x0 = rate.x, x1 = rate.x + rate.width, y0 = rate.y, y1 = rate.y + rate.height;
        // Horizontal first (along u0->u1 and u2->u3), then vertical between the narrowed bottom and top.
        Vector2 b0 = Vector2.Lerp(u[0], u[1], x0), b1 = Vector2.Lerp(u[0], u[1], x1);
        Vector2 t0 = Vector2.Lerp(u[2], u[3], x0), t1 = Vector2.Lerp(u[2], u[3], x1);
        return [Vector2.Lerp(b0, t0, y0), Vector2.Lerp(b1, t1, y0), Vector2.Lerp(b0, t0, y1), Vector2.Lerp(b1, t1, y1)];
    }

    /// <summary>Two triangles per cell, cells stored row by row from the lower left.</summary>
    private static void WriteTriangles(int[] triangles)
    {
        for (var r = 0; r < 3; r++)
        {
            for (var col = 0; col < 3; col++)
            {
                var b = 4 * r + col;
                var at = 6 * (3 * r + col);
                triangles[at] = b;
                triangles[at + 1] = b + 4;
                triangles[at + 2] = b + 5;
                triangles[at + 3] = b;
                triangles[at + 4] = b + 5;
                triangles[at + 5] = b + 1;
            }
        }
    }
}
