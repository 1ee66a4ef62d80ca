using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.Utility;

/// <summary>
/// A round spot built in code: a filled disc (<see cref="innerRadius"/> 0 or less) or a ring of
/// <see cref="divideCount"/> segments, coloured from <see cref="innerColor"/> at the centre or inner edge to
/// <see cref="outerColor"/> at the rim; a transparent outer colour makes a soft glow. The segments start half
/// a segment clockwise from straight up and run clockwise.
/// </summary>
public sealed class PlaneRoundSpotObject : SceneComponent
{
    public int divideCount = 36;
    public float innerRadius;
    public float outerRadius = 1f;
    public Color innerColor = Color.White;
    public Color outerColor = Color.Black;

    /// <summary>Centre and size of the installed mesh's bounds (the size is the radius, as the spots were tuned with).</summary>
    public (Vector3 Centre, Vector3 Size) Bounds { get; private set; }

    public Mesh? Mesh => GetComponent<MeshRenderer>()?.Mesh;

    private bool IsRing => innerRadius > 0;

    private int Segments => Math.Max(1, divideCount);

    public Color color
    {
        get => innerColor;
        set
        {
            if (value == innerColor)
                return;
            innerColor = outerColor = value;
            BuildMesh();
        }
    }

    /// <summary>The colour at the centre fading to the same colour, transparent, at the rim.</summary>
    public Color colorOuterBlur
    {
        get => innerColor;
        set
        {
            if (value == innerColor)
                return;
            innerColor = value;
            outerColor = value.WithAlpha(0f);
            BuildMesh();
        }
    }

    protected override void OnStarted() => BuildMesh();

    public void BuildMesh()
    {
        var mesh = new Mesh { Vertices = BuildVertices(), Uvs = BuildUvs(), Triangles = BuildTriangles(), Colors = BuildColors() };
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        Bounds = (Vector3.Zero, new Vector3(outerRadius));
    }

    private Vector2 Direction(int i)
    {
        var a = (i + 0.5f) * (6.2831855f / Segments);
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    public Vector2[] BuildVertices()
    {
        var n = Segments;
        if (IsRing)
        {
            var ring = new Vector2[2 * n];
            for (var i = 0; i < n; i++)
            {
                ring[2 * i] = Direction(i) * innerRadius;
                ring[2 * i + 1] = Direction(i) * outerRadius;
            }
            return ring;
        }
        var disc = new Vector2[n + 1];
        for (var i = 0; i < n; i++)
            disc[i] = Direction(i) * outerRadius;
        disc[n] = Vector2.Zero;
        return disc;
    }

    public Vector2[] BuildUvs() => new Vector2[IsRing ? 2 * Segments : Segments + 1];

    public int[] BuildTriangles()
    {
        var n = Segments;
        if (IsRing)
        {
            var ring = new int[6 * n];
            for (var i = 0; i < n; i++)
            {
                var (a, b) = i == n - 1 ? (1, 0) : (2 * i + 3, 2 * i + 2);
                ring[6 * i] = 2 * i;
                ring[6 * i + 1] = 2 * i + 1;
                ring[6 * i + 2] = a;
                ring[6 * i + 3] = 2 * i;
                ring[6 * i + 4] = a;
                ring[6 * i + 5] = b;
            }
            return ring;
        }
        var disc = new int[3 * n];
        for (var i = 0; i < n; i++)
        {
            disc[3 * i] = n;
            disc[3 * i + 1] = i;
            disc[3 * i + 2] = i == n - 1 ? 0 : i + 1;
        }
        return disc;
    }

    public Color[] BuildColors()
    {
        var n = Segments;
        if (IsRing)
        {
            var ring = new Color[2 * n];
            for (var i = 0; i < n; i++)
            {
                ring[2 * i] = innerColor;
                ring[2 * i + 1] = outerColor;
            }
            return ring;
        }
        var disc = new Color[n + 1];
        Array.Fill(disc, outerColor);
        disc[n] = innerColor;
        return disc;
    }
}
