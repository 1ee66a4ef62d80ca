using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace VexoModule.zorbroot;

/// <summary>
/// Flat strip meshes: along a path of points, around a rounded rectangle, and around every group of grid
/// cells and every hole inside one (the play board's frame). Pure computation; the caller owns each mesh.
/// </summary>
public static partial class QXTool
{
    private const float ZeroLength = 0.00001f;

    /// <summary>
    /// A strip of the given width along the points, two vertices per point, u along the path (whole texture
    /// repeats over its length times the scale), v across it. A closed path repeats its first point at its end.
    /// </summary>
    public static Mesh CreateLineMesh(Vector3[] pos, float lineWidth, float uvScale, bool flipY, bool closed, LineOffset Loffset)
    {
        var n = pos.Length;
        if (n <= 1)
            ReportFailure("QXTool.CreateLineMesh pos lenth fail : " + n);
        var vertices = new Vector2[Math.Max(2, 2 * n)];
        var uvs = new Vector2[vertices.Length];
        if (n == 0)
            return new Mesh { Vertices = vertices, Uvs = uvs };
        var triangles = new int[Math.Max(0, 6 * (n - 1))];
        for (var k = 0; k < n - 1; k++)
        {
            var t = 6 * k;
            triangles[t] = 2 * k;
            triangles[t + 1] = 2 * k + 3;
            triangles[t + 2] = 2 * k + 2;
            triangles[t + 3] = 2 * k;
            triangles[t + 4] = 2 * k + 1;
            triangles[t + 5] = 2 * k + 3;
        }
        var lengths = new float[n];
        for (var k = 1; k < n; k++)
            lengths[k] = lengths[k - 1] + Vector3.Distance(pos[k - 1], pos[k]);
        var total = lengths[n - 1];
        var repeats = (int)(total + 0.5f);
        var previous = closed && n > 1 ? SegmentNormal(pos[n - 2], pos[n - 1]) : Vector3.Zero;
        for (var k = 0; k < n; k++)
        {
            Vector3 m;
            if (k < n - 1)
            {
                var normal = SegmentNormal(pos[k], pos[k + 1]);
                m = Normalize(previous + normal);
                previous = normal;
            }
            else
            {
                // The last point takes its last segment's normal, already in hand (none for a single point).
                m = previous;
            }
            var (a, b) = Loffset switch
            {
                LineOffset.Inner => (pos[k] - m * lineWidth, pos[k]),
                LineOffset.Outer => (pos[k], pos[k] + m * lineWidth),
                _ => (pos[k] - m * (lineWidth * 0.5f), pos[k] + m * (lineWidth * 0.5f)),
            };
            vertices[2 * k] = new Vector2(a.X, a.Y);
            vertices[2 * k + 1] = new Vector2(b.X, b.Y);
            // A path of no length has no defined u: it stays at the start of the texture.
            var u = total > 0 ? repeats * uvScale * lengths[k] / total : 0f;
            uvs[2 * k] = new Vector2(u, flipY ? 1 : 0);
            uvs[2 * k + 1] = new Vector2(u, flipY ? 0 : 1);
        }
        return new Mesh { Vertices = vertices, Uvs = uvs, Triangles = triangles };
    }

    /// <summary>The outline of a rectangle (x, y, width, height) with rounded corners, its normals pointing out.</summary>
    public static Mesh CreateBoundMeshFromRect(RectangleF rc, float lineWidth, float radius, float uvScale, LineOffset Loffset)
    {
        var xMin = rc.X;
        var yMin = rc.Y;
        var xMax = rc.X + rc.Width;
        var yMax = rc.Y + rc.Height;
        List<Vector3> path = [new(xMin, yMin, 0), new(xMin, yMax, 0), new(xMax, yMax, 0), new(xMax, yMin, 0), new(xMin, yMin, 0)];
        return CreateLineMesh([.. MakeRound(path, radius)], lineWidth, uvScale, false, true, Loffset);
    }

    /// <summary>
    /// Replaces each right-angled corner of a closed path (its last point repeats its first) by three points
    /// that cut it at the radius; other points stay. The first and last point are one corner, rounded twice.
    /// </summary>
    public static List<Vector3> MakeRound(List<Vector3> vec, float radius)
    {
        var c = vec.Count;
        var result = new List<Vector3>(c * 3);
        if (c < 3)
        {
            result.AddRange(vec);
            return result;
        }
        for (var i = 0; i < c; i++)
        {
            var p = vec[i];
            var previous = i == 0 ? vec[c - 2] : vec[i - 1];
            var next = i == 0 || i == c - 1 ? vec[1] : vec[i + 1];
            var a = Normalize(previous - p);
            var b = Normalize(next - p);
            if (MathF.Abs(Vector3.Dot(a, b)) < 0.1f)
            {
                result.Add(p + a * radius);
                result.Add(p + (a + b) * (radius * 0.3f));
                result.Add(p + b * radius);
            }
            else
            {
                result.Add(p);
            }
        }
        return result;
    }

    /// <summary>The same with square cells of <paramref name="blockSize"/>.</summary>
    public static Mesh CreateBoundMeshFromBlocks(Point[] blks, float blockSize, float border, float round, float lineWidth, float lineUVScale,
        LineOffset outsideLineOffset, LineOffset insideLineOffset) =>
        CreateBoundMeshFromBlocks(blks, blockSize, blockSize, border, round, lineWidth, lineUVScale, outsideLineOffset, insideLineOffset);

    /// <summary>
    /// One mesh of the outlines of every group of cells (cells touching at a corner are one group) and of every
    /// hole inside one, for cells centred at (x·width, y·height). Outer outlines run counter-clockwise round their
    /// cells and hole outlines counter-clockwise round their holes, so their normals point into the cells and
    /// into the holes; <paramref name="border"/> changes nothing.
    /// </summary>
    public static Mesh CreateBoundMeshFromBlocks(Point[] blks, float blockSizeX, float blockSizeY, float border, float round, float lineWidth,
        float lineUVScale, LineOffset outsideLineOffset, LineOffset insideLineOffset)
    {
        var meshes = new List<Mesh>();
        if (blks.Length == 0)
            return Merge(meshes);
        var xmax = 0;
        var ymax = 0;
        foreach (var b in blks)
        {
            xmax = Math.Max(xmax, b.x + 1);
            ymax = Math.Max(ymax, b.y + 1);
        }
        var half = new Vector3(blockSizeX * 0.5f, blockSizeY * 0.5f, 0);
        var cells = CreateBitMapFromBlocks(blks, 1, 0, xmax, ymax);
        var cellLabels = new int[xmax, ymax];
        var highest = ConnectedComponentLabeling(cells, cellLabels, xmax, ymax, use8Way: true);
        for (var label = 1; label <= highest; label++)
            AddOutline(meshes, cellLabels, label, blockSizeX, blockSizeY, half, round, lineWidth, lineUVScale, false, outsideLineOffset);
        var empty = CreateBitMapFromBlocks(blks, 0, 1, xmax, ymax);
        var emptyLabels = new int[xmax, ymax];
        var highestEmpty = ConnectedComponentLabeling(empty, emptyLabels, xmax, ymax, use8Way: false);
        var outside = new HashSet<int>();
        for (var x = 0; x < xmax; x++)
        {
            outside.Add(emptyLabels[x, 0]);
            outside.Add(emptyLabels[x, ymax - 1]);
        }
        for (var y = 0; y < ymax; y++)
        {
            outside.Add(emptyLabels[0, y]);
            outside.Add(emptyLabels[xmax - 1, y]);
        }
        for (var label = 1; label <= highestEmpty; label++)
            if (!outside.Contains(label))
                AddOutline(meshes, emptyLabels, label, blockSizeX, blockSizeY, half, round, lineWidth, lineUVScale, true, insideLineOffset);
        return Merge(meshes);
    }

    private static void AddOutline(List<Mesh> meshes, int[,] labels, int label, float sizeX, float sizeY, Vector3 half, float round,
        float lineWidth, float uvScale, bool flipY, LineOffset offset)
    {
        if (CreateEdgePointsForLabel(labels, label) is not { } contour)
            return;
        var path = new List<Vector3>(contour.Length);
        foreach (var p in contour)
            path.Add(new Vector3(p.x * sizeX, p.y * sizeY, 0) + half);
        meshes.Add(CreateLineMesh([.. MakeRound(path, round)], lineWidth, uvScale, flipY, true, offset));
    }

    /// <summary>A width × height grid of <paramref name="negVal"/> with <paramref name="posVal"/> at every block inside it.</summary>
    public static byte[,] CreateBitMapFromBlocks(Point[] blks, byte posVal, byte negVal, int xmax, int ymax)
    {
        var grid = new byte[xmax, ymax];
        if (negVal != 0)
            for (var x = 0; x < xmax; x++)
                for (var y = 0; y < ymax; y++)
                    grid[x, y] = negVal;
        foreach (var b in blks)
            if (b.x >= 0 && b.y >= 0 && b.x < xmax && b.y < ymax)
                grid[b.x, b.y] = posVal;
        return grid;
    }

    /// <summary>
    /// Labels the connected groups of non-zero cells (8-way or 4-way), scanning rows from the top down; every
    /// cell of a group gets the group's smallest provisional label. Gives the largest label (0 for no cells);
    /// labels need not be consecutive.
    /// </summary>
    public static int ConnectedComponentLabeling(byte[,] data, int[,] labels, int xmax, int ymax, bool use8Way)
    {
        var parent = new List<int> { 0 };
        Span<int> neighbours = stackalloc int[4];
        for (var y = ymax - 1; y >= 0; y--)
        {
            for (var x = 0; x < xmax; x++)
            {
                if (Grid(data, x, y) == 0)
                    continue;
                var count = 0;
                AddLabel(neighbours, ref count, Grid(labels, x - 1, y));
                AddLabel(neighbours, ref count, Grid(labels, x, y + 1));
                if (use8Way)
                {
                    AddLabel(neighbours, ref count, Grid(labels, x - 1, y + 1));
                    AddLabel(neighbours, ref count, Grid(labels, x + 1, y + 1));
                }
                if (count == 0)
                {
                    labels[x, y] = parent.Count;
                    parent.Add(parent.Count);
                    continue;
                }
                var smallest = int.MaxValue;
                for (var i = 0; i < count; i++)
                    smallest = Math.Min(smallest, neighbours[i]);
                labels[x, y] = smallest;
                for (var i = 0; i < count; i++)
                    Union(parent, smallest, neighbours[i]);
            }
        }
        var highest = 0;
        for (var y = ymax - 1; y >= 0; y--)
            for (var x = 0; x < xmax; x++)
            {
                if (labels[x, y] == 0)
                    continue;
                labels[x, y] = Find(parent, labels[x, y]);
                highest = Math.Max(highest, labels[x, y]);
            }
        return highest;
    }

    private static void AddLabel(Span<int> labels, ref int count, int label)
    {
        if (label != 0)
            labels[count++] = label;
    }

    // The root of a set is always its smallest label.
    private static int Find(List<int> parent, int label)
    {
        while (parent[label] != label)
        {
            parent[label] = parent[parent[label]];
            label = parent[label];
        }
        return label;
    }

    private static void Union(List<int> parent, int a, int b)
    {
        var ra = Find(parent, a);
        var rb = Find(parent, b);
        if (ra == rb)
            return;
        if (ra < rb)
            parent[rb] = ra;
        else
            parent[ra] = rb;
    }

    private static byte Grid(byte[,] grid, int x, int y) =>
        x < 0 || y < 0 || x >= grid.GetLength(0) || y >= grid.GetLength(1) ? (byte)0 : grid[x, y];

    private static int Grid(int[,] grid, int x, int y) =>
        x < 0 || y < 0 || x >= grid.GetLength(0) || y >= grid.GetLength(1) ? 0 : grid[x, y];

    /// <summary>The corner pattern of the four cells around lattice point (x, y) that hold the label: 0 to 15.</summary>
    private static int MarchingSquareVal(int[,] data, int x, int y, int v) =>
        (Grid(data, x, y) == v ? 1 : 0) + (Grid(data, x + 1, y) == v ? 2 : 0) + (Grid(data, x + 1, y + 1) == v ? 4 : 0) + (Grid(data, x, y + 1) == v ? 8 : 0);

    private static Point FindFirstOccurance(int[,] data, int val)
    {
        for (var y = 0; y < data.GetLength(1); y++)
            for (var x = 0; x < data.GetLength(0); x++)
                if (data[x, y] == val)
                    return new Point(x, y);
        return new Point(-1, -1);
    }

    private enum Step { None, Left, Down, Right, Up }

    /// <summary>
    /// The lattice corners round the cells holding the label, counter-clockwise from the lower-left corner of
    /// its first cell, ending where they began; none when the label holds no cell or the walk breaks.
    /// </summary>
    public static Point[]? CreateEdgePointsForLabel(int[,] labels, int labelIndex)
    {
        var first = FindFirstOccurance(labels, labelIndex);
        if (first.x < 0)
            return null;
        var start = new Point(first.x - 1, first.y - 1);
        var initial = MarchingSquareVal(labels, start.x, start.y, labelIndex);
        if (initial is 0 or 15)
        {
            Log.Error("CreateBoundMeshFromBlocks initialVal(" + initial + ") is out of range " + start);
            return null;
        }
        var points = new List<Point> { start };
        var current = start;
        var previous = Step.None;
        // A contour passes each lattice point at most twice; more steps than that means the walk is lost.
        var limit = 2 * (labels.GetLength(0) + 2) * (labels.GetLength(1) + 2) + 4;
        do
        {
            var value = MarchingSquareVal(labels, current.x, current.y, labelIndex);
            var step = value switch
            {
                1 or 3 or 7 => Step.Left,
                2 or 6 or 14 => Step.Down,
                4 or 12 or 13 => Step.Right,
                8 or 9 or 11 => Step.Up,
                5 => previous == Step.Up ? Step.Right : Step.Left,
                10 => previous == Step.Left ? Step.Up : Step.Down,
                _ => Step.None,
            };
            if (step == Step.None)
            {
                Log.Error("CreateBoundMeshFromBlocks MarchingSquareVal for " + current + " is " + value);
                return null;
            }
            current = step switch
            {
                Step.Left => new Point(current.x - 1, current.y),
                Step.Down => new Point(current.x, current.y - 1),
                Step.Right => new Point(current.x + 1, current.y),
                _ => new Point(current.x, current.y + 1),
            };
            previous = step;
            points.Add(current);
            if (points.Count > limit)
            {
                Log.Error("CreateBoundMeshFromBlocks: the contour of " + labelIndex + " does not close");
                return null;
            }
        }
        while (current != start);
        return [.. points];
    }

    /// <summary>The meshes one after another in one mesh, vertices unchanged.</summary>
    private static Mesh Merge(List<Mesh> meshes)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var m in meshes)
        {
            vertexCount += m.Vertices.Length;
            indexCount += m.Triangles.Length;
        }
        var vertices = new Vector2[vertexCount];
        var uvs = new Vector2[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        foreach (var m in meshes)
        {
            m.Vertices.CopyTo(vertices, v);
            m.Uvs.CopyTo(uvs, v);
            for (var i = 0; i < m.Triangles.Length; i++)
                triangles[t + i] = m.Triangles[i] + v;
            v += m.Vertices.Length;
            t += m.Triangles.Length;
        }
        return new Mesh { Vertices = vertices, Uvs = uvs, Triangles = triangles };
    }

    private static Vector3 SegmentNormal(Vector3 from, Vector3 to) => Normalize(Vector3.Cross(to - from, new Vector3(0, 0, -1)));

    private static Vector3 Normalize(Vector3 v) => v.Length() <= ZeroLength ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>Reports a broken precondition through the platform's debugger, or the log before one is installed.</summary>
    public static void ReportFailure(string message)
    {
        if (VexoModule.DependencyResolver.DependencyCollector.DebuggerResolver != null)
            VexoModule.DependencyResolver.Debugger.Assert(false, message);
        else
            Log.Error(message);
    }

    /// <summary>A stable index in 0 to max−1 for this device: the advertising id's letters summed, modulo max.</summary>
    public static int GetUniqueIndex(int max)
    {
        if (max <= 0)
            return 0;
        var id = VexoModule.DependencyResolver.Profile.ADID ?? "";
        var sum = 0L;
        foreach (var b in System.Text.Encoding.ASCII.GetBytes(id))
            sum += b;
        return (int)(sum % max);
    }
}
