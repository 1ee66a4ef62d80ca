/*
 * Checks the meshes that the plane and round spot components generate: vertex order, triangles,
 * colours and when they are rebuilt. Started applies a test's settings before it steps the first
 * frame, so the first mesh is built from them. Colours assigned later take effect at once, without
 * another step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;
using VexoModule.Utility;

namespace Game.Tests.Foundation.Widgets;

public sealed class PlaneMeshTests : IDisposable
{
    private readonly HeadlessHost headless = new();

    public void Dispose() => headless.Dispose();

    private T Started<T>(Action<T>? set = null) where T : SceneComponent, new()
    {
        var component = new SceneObject(typeof(T).Name).AddComponent<T>();
        set?.Invoke(component);
        headless.Step();
        return component;
    }

    [Fact]
    public void A_default_plane_is_the_unit_quad_both_ways_without_vertex_colours()
    {
        var mesh = Started<PlaneMeshObject>().Mesh!;

        Assert.Equal([new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)], mesh.Vertices);
        Assert.Equal([new(0, 0), new(0, 1), new(1, 0), new(1, 1)], mesh.Uvs);
        // The corners run bottom left, top left, bottom right, top right, and the two triangles
        // share the diagonal from 0 to 3.
        Assert.Equal([0, 1, 3, 0, 3, 2], mesh.Triangles);
        Assert.Empty(mesh.Colors);
    }

    [Fact]
    public void Colours_count_only_four_of_them_but_the_colour_reads_the_first()
    {
        var red = new Color(1, 0, 0);
        // Three colours are too few for four corners, so the mesh gets none, yet color still
        // returns the first. The scale turns corner (1, 1) into (2, 3).
        var three = Started<PlaneMeshObject>(p => { p.colors = [red, Color.White, Color.White]; p.scale = new Vector3(2, 3, 1); });
        Assert.Empty(three.Mesh!.Colors);
        Assert.Equal(red, three.color);
        Assert.Equal(new Vector2(2, 3), three.Mesh.Vertices[3]);

        var four = Started<PlaneMeshObject>(p => p.colors = [Color.White, Color.White, Color.White, Color.White]);
        // Keeps the reference, because a rebuild would put a different mesh object in its place.
        var before = four.Mesh;
        four.color = Color.White;
        Assert.Same(before, four.Mesh); // unchanged: no rebuild
        four.color = red;
        Assert.All(four.Mesh!.Colors, c => Assert.Equal(red, c));
    }

    [Fact]
    public void A_default_spot_is_a_disc_of_36_segments_starting_five_degrees_right_of_up()
    {
        var spot = Started<PlaneRoundSpotObject>();
        var mesh = spot.Mesh!;

        // There are 36 rim vertices plus the centre at index 36, and 36 triangles of three indices
        // make 108. The last triangle joins rim vertex 35 back to 0.
        Assert.Equal(37, mesh.Vertices.Length);
        Assert.Equal(108, mesh.Triangles.Length);
        Assert.Equal(MathF.Sin(5 * MathF.PI / 180), mesh.Vertices[0].X, 5);
        Assert.Equal(MathF.Cos(5 * MathF.PI / 180), mesh.Vertices[0].Y, 5);
        Assert.Equal([36, 35, 0], mesh.Triangles[^3..]);
        Assert.Equal(Color.White, mesh.Colors[36]);
        Assert.Equal(Color.Black, mesh.Colors[0]);
        Assert.Equal(new Vector3(1), spot.Bounds.Size);
    }

    [Fact]
    public void A_ring_pairs_inner_and_outer_vertices_and_closes_on_the_first_pair()
    {
        var ring = Started<PlaneRoundSpotObject>(s => { s.innerRadius = 0.5f; s.divideCount = 4; });

        Assert.Equal(8, ring.Mesh!.Vertices.Length);
        // Even indices are inner vertices and odd ones outer. Each of the four segments takes two
        // triangles, and the last one reuses 0 and 1 to close the ring.
        Assert.Equal([0, 1, 3, 0, 3, 2, 2, 3, 5, 2, 5, 4, 4, 5, 7, 4, 7, 6, 6, 7, 1, 6, 1, 0], ring.Mesh.Triangles);
        Assert.Equal(0.5f, ring.Mesh.Vertices[0].Length(), 5);
    }

    [Fact]
    public void The_outer_blur_colour_fades_to_its_own_transparent_shade_at_the_rim()
    {
        var spot = Started<PlaneRoundSpotObject>();
        spot.colorOuterBlur = new Color(1, 0, 0);

        Assert.Equal(new Color(1, 0, 0), spot.Mesh!.Colors[36]);
        // The rim keeps the red and only loses its alpha, so the fade does not darken towards
        // black.
        Assert.Equal(new Color(1, 0, 0, 0), spot.Mesh.Colors[0]);
    }
}
