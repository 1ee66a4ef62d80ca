/*
 * Builds small scenes in a RenderFixture, steps the headless host and compares the resulting
 * DrawList with positions, orders and counts worked out by hand. Each test owns its fixture, so
 * scene objects, sorting layers and cameras are set up before Step, and the list is read only
 * after it. Tests find a renderer's commands with PositionsOf, then follow FirstVertex into the
 * shared vertex array or ask IsVisibleAt and TopmostAt about a screen point. Expected screen
 * points rest on the fixture's camera: 80 pixels per unit, with world y pointing up and screen y
 * pointing down.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Sprites_land_in_screen_pixels_through_the_camera()
    {
        using var f = new RenderFixture();
        var sprite = f.AddSprite("piece", new Vector2(1, 2), size: 0.5f);
        f.Headless.Step();

        // Assert.Single also proves that a plain sprite yields exactly one command; its four
        // corners start at FirstVertex in the vertex array shared by the whole list.
        var position = Assert.Single(f.DrawList.PositionsOf(sprite));
        ref readonly var command = ref f.DrawList[position];
        var corners = f.DrawList.Vertices.Slice(command.FirstVertex, 4).ToArray().Select(v => v.Position).ToArray();
        // The centre (1, 2) maps to (360 + 80, 640 - 160) = (440, 480), and half of 0.5 units is
        // 20 pixels. Corner 0 is therefore the top left on screen and corner 2 the bottom right,
        // diagonally opposite.
        Assert.Equal(new Vector2(420, 460), corners[0]);
        Assert.Equal(new Vector2(460, 500), corners[2]);
        // The way back from screen to world is compared within a tolerance, whereas the forward
        // mapping below must match exactly.
        var world = f.Camera.ScreenToWorld(new Vector2(440, 480));
        Assert.True(Vector2.Distance(new Vector2(1, 2), new Vector2(world.X, world.Y)) < 1e-4f);
        Assert.Equal(new Vector2(440, 480), f.Camera.WorldToScreen(new Vector3(1, 2, 0)));
    }

    [Fact]
    public void Order_follows_sorting_layer_then_order_then_scene_order()
    {
        using var f = new RenderFixture();
        // The names run from rearmost to frontmost, and the result below depends on that order.
        f.Host.Rendering.SortingLayers.Define("Background", "Default", "Effects");
        var effect = f.AddSprite("effect", Vector2.Zero, layer: "Effects");
        var top = f.AddSprite("top", Vector2.Zero, order: 5);
        var first = f.AddSprite("first", Vector2.Zero);
        var second = f.AddSprite("second", Vector2.Zero);
        // Order 100 is higher than any other here, yet the sprite must still be drawn first: the
        // layer is compared before the order.
        var back = f.AddSprite("back", Vector2.Zero, layer: "Background", order: 100);
        f.Headless.Step();

        var drawn = Enumerable.Range(0, f.DrawList.Count).Select(i => f.DrawList[i].Source).ToArray();
        // "first" and "second" tie on layer and order, so the order in which they were created
        // decides. Later entries cover earlier ones, which is why TopmostAt returns the last one,
        // "effect".
        Assert.Equal(new SceneComponent?[] { back, first, second, top, effect }, drawn);
        Assert.Same(effect, f.DrawList.TopmostAt(RenderFixture.Screen(0, 0)));
    }

    [Fact]
    public void Sorting_groups_sort_their_renderers_as_one_block()
    {
        using var f = new RenderFixture();
        var popup = new SceneObject("popup");
        // The group's order of 10 stands for everything below it when compared with outsiders.
        // "inside" has order -50 of its own but is placed at 10, just above "outside" at 9;
        // without the group it would lie far beneath.
        popup.AddComponent<SortingGroup>().SortingOrder = 10;
        var inside = f.AddSprite("inside", Vector2.Zero, order: -50, parent: popup);
        var outside = f.AddSprite("outside", Vector2.Zero, order: 9);
        f.Headless.Step();
        Assert.Same(inside, f.DrawList.TopmostAt(RenderFixture.Screen(0, 0)));
        Assert.NotSame(outside, f.DrawList.TopmostAt(RenderFixture.Screen(0, 0)));
    }

    [Fact]
    public void Cameras_draw_their_layers_in_depth_order_and_alpha_groups_fade_what_is_below()
    {
        using var f = new RenderFixture();
        var ui = f.Host.Rendering.ObjectLayers.NameToLayer("UI");
        // The two masks are complements, so each object is taken by one camera only and has a
        // single position in the list.
        f.Camera.CullingMask = ~(1 << ui);
        var uiCamera = new SceneObject("ui camera").AddComponent<Camera>();
        // The higher depth puts this camera's pass after the fixture camera's, so the button
        // follows the board in the list.
        uiCamera.Depth = 5;
        uiCamera.CullingMask = 1 << ui;
        uiCamera.Clear = CameraClear.Nothing;
        var board = f.AddSprite("board", Vector2.Zero);
        var panel = new SceneObject("panel") { Layer = ui };
        panel.AddComponent<AlphaGroup>().Alpha = 0.5f;
        var button = f.AddSprite("button", Vector2.Zero, parent: panel);
        // The layer is set on the button's own object as well as on its parent, since the button
        // is the one that draws.
        button.SceneObject.Layer = ui;
        f.Headless.Step();

        Assert.Equal(2, f.DrawList.PassCount);
        Assert.Same(f.Camera, f.DrawList.Pass(0).Camera);
        Assert.Equal([0], f.DrawList.PositionsOf(board));
        Assert.Equal([1], f.DrawList.PositionsOf(button));
        // Alpha sits in the top byte of the packed vertex colour. The sprite itself is white and
        // opaque, so the panel's 0.5 gives 0.5 * 255 = 127.5, rounded to 128.
        var alpha = f.DrawList.Vertices[f.DrawList[1].FirstVertex].Color >> 24;
        Assert.Equal(128u, alpha);
    }

    [Fact]
    public void A_frame_past_the_first_buffers_keeps_every_sprite_and_a_frame_without_a_camera_draws_nothing()
    {
        using var f = new RenderFixture();
        // 300 quads: more commands, vertices and indices than a list holds before it first grows.
        var sprites = Enumerable.Range(0, 300).Select(i => f.AddSprite($"s{i}", new Vector2(i % 20 * 0.1f, i / 20 * 0.1f), order: i)).ToList();
        f.Headless.Step();

        // Each quad takes 4 vertices and 6 indices: 300 * 4 = 1200 and 300 * 6 = 1800. Lost or
        // doubled geometry during growth would change these totals.
        Assert.Equal(300, f.DrawList.Count);
        Assert.Equal(1200, f.DrawList.Vertices.Length);
        Assert.Equal(1800, f.DrawList.Indices.Length);
        for (var i = 0; i < sprites.Count; i += 37)
            Assert.Equal([i], f.DrawList.PositionsOf(sprites[i]));
        // Sprite 299 sits in column 299 % 20 = 19 and row 299 / 20 = 14, hence (1.9, 1.4). The
        // mean of its four corners is its centre, which shows that the last vertices written are
        // intact too.
        var last = f.DrawList[299];
        Assert.Equal(f.Camera.WorldToScreen(new Vector3(1.9f, 1.4f, 0)), f.DrawList.Vertices.Slice(last.FirstVertex, 4).ToArray().Aggregate(Vector2.Zero, (sum, v) => sum + v.Position / 4));

        // With its only camera inactive the frame has no pass, and the list must come out empty
        // instead of keeping the previous frame's contents.
        f.Camera.SceneObject.SetActive(false);
        f.Headless.Step();
        Assert.Equal((0, 0, 0), (f.DrawList.PassCount, f.DrawList.Count, f.DrawList.Vertices.Length));

        // The sprites were never touched, so turning the camera back on must restore all 300 in
        // one pass.
        f.Camera.SceneObject.SetActive(true);
        f.Headless.Step();
        Assert.Equal((1, 300), (f.DrawList.PassCount, f.DrawList.Count));
    }

    // A 30 px panel at 10 px per unit with 10 px borders. At slice scale 1 a corner is 1 unit (80 px on screen);
    // a slice scale draws the corners at that many units per border pixel over the sprite scale (2: corners of 2 units).
    [Theory]
    [InlineData(1f, 5f, 3f, -2.5f, -0.5f, -1.5f, -1.5f)]
    [InlineData(2f, 5f, 5f, -2.5f, -0.5f, -0.5f, -2.5f)]
    public void Sliced_sprites_keep_their_corners_and_stretch_the_middle(
        float sliceScale, float width, float height, float leftX, float topY, float rightX, float bottomY)
    {
        // The panel is centred on its pivot, so its edges lie at half its size. In the second case
        // the size is 5 by 5 and the corners are 2 units: the first quad runs from -2.5 to -0.5 on
        // both axes, leaving 1 unit for the middle.
        using var f = new RenderFixture();
        var texture = new Texture(30, 30);
        var sprite = new Sprite("panel", texture, new PixelRect(0, 0, 30, 30), new Vector2(0.5f, 0.5f), 10, new SpriteBorder(10, 10, 10, 10));
        var renderer = new SceneObject("panel").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.SliceScale = sliceScale;
        renderer.Size = new Vector2(width, height);
        f.Headless.Step();

        var quads = f.DrawList.PositionsOf(renderer);
        // The borders cut the panel into three columns and three rows, one quad each, and the
        // first quad is the bottom-left one.
        Assert.Equal(9, quads.Count);
        ref readonly var corner = ref f.DrawList[quads[0]];
        var v = f.DrawList.Vertices.Slice(corner.FirstVertex, 4).ToArray();
        // the bottom-left corner starts at the panel's left/bottom edge
        Assert.Equal(RenderFixture.Screen(leftX, topY), v[0].Position);
        Assert.Equal(RenderFixture.Screen(rightX, bottomY), v[2].Position);
    }

    [Fact]
    public void Masks_let_renderers_through_only_inside_or_only_outside_the_covered_area()
    {
        using var f = new RenderFixture();
        // The mask texture covers only its left half: alpha 1 on the left, 0 on the right.
        var maskTexture = new Texture(4, 4, TextureFormat.Alpha8, "mask");
        for (var x = 0; x < 2; x++)
            for (var y = 0; y < 4; y++)
                maskTexture.SetPixel(x, y, Color.White);
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        // Four texels over 2 units make each texel 0.5 units wide. The mask spans -1 to 1, of
        // which only x from -1 to 0 is opaque.
        mask.Sprite = RenderFixture.Square(2f, maskTexture);
        mask.MaskGroup = 1;

        // The sprites are 4 units wide and reach from -2 to 2, so every point tested below lies on
        // them and only the mask can hide them there.
        var inside = f.AddSprite("inside", Vector2.Zero, size: 4f);
        inside.MaskInteraction = MaskInteraction.VisibleInsideMask;
        inside.MaskGroup = 1;
        var outside = f.AddSprite("outside", Vector2.Zero, size: 4f);
        outside.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        outside.MaskGroup = 1;
        // No mask belongs to group 2, so a renderer that shows only inside its mask is hidden
        // everywhere, even where group 1's mask is opaque.
        var otherGroup = f.AddSprite("other group", Vector2.Zero, size: 4f, order: -1);
        otherGroup.MaskInteraction = MaskInteraction.VisibleInsideMask;
        otherGroup.MaskGroup = 2;
        f.Headless.Step();

        var list = f.DrawList;
        int In(object source) => list.PositionsOf(source)[0];
        (Vector2 Point, bool Inside, bool Outside)[] cases =
        [
            (RenderFixture.Screen(-0.5f, 0), true, false),   // covered half of the mask
            (RenderFixture.Screen(0.5f, 0), false, true),    // transparent half of the mask
            (RenderFixture.Screen(-1.5f, 0), false, true),   // beyond the mask sprite
        ];
        foreach (var (point, expectInside, expectOutside) in cases)
        {
            Assert.Equal(expectInside, list.IsVisibleAt(In(inside), point));
            Assert.Equal(expectOutside, list.IsVisibleAt(In(outside), point));
            Assert.False(list.IsVisibleAt(In(otherGroup), point));
        }
        // A mask takes a place in the list as a command of its own, told from drawn geometry by
        // its kind.
        Assert.Equal(DrawKind.Mask, list[list.PositionsOf(mask)[0]].Kind);
    }

    [Fact]
    public void Each_pass_lists_its_masks_by_group_in_drawing_order()
    {
        using var f = new RenderFixture();
        var second = new SceneObject("second camera").AddComponent<Camera>();
        second.Depth = 1;
        // Groups repeat out of order, go negative and touch both ends of int, where comparing by
        // subtraction would overflow and misplace them.
        int[] groups = [1, int.MaxValue, -3, 1, int.MinValue, -3, 1];
        for (var i = 0; i < groups.Length; i++)
        {
            var mask = new SceneObject($"mask{i}").AddComponent<SpriteMask>();
            mask.Sprite = RenderFixture.Square();
            mask.MaskGroup = groups[i];
            // Yields the orders 0, 2, 1, 0, 2, 1, 0, so drawing order differs from both creation
            // order and group order.
            mask.SortingOrder = (i * 5) % 3;
            f.AddSprite($"sprite{i}", Vector2.Zero, order: i % 2);
        }
        f.Headless.Step();

        var list = f.DrawList;
        Assert.Equal(2, list.PassCount);
        for (var p = 0; p < list.PassCount; p++)
        {
            var pass = list.Pass(p);
            // Groups 2 and 0 have no masks here and must give an empty result. Expected positions
            // come from scanning the pass's own range, so they count from the start of the list,
            // not of the pass.
            foreach (var group in new[] { 1, -3, 2, int.MaxValue, int.MinValue, 0 })
            {
                var expected = Enumerable.Range(pass.First, pass.Count)
                    .Where(i => list[i].Kind == DrawKind.Mask && list[i].MaskGroup == group).ToArray();
                Assert.Equal(expected, list.MaskPositions(pass, group).ToArray());
            }
        }
        // Guards against the loop passing on empty results: group 1 occurs three times, and the
        // second pass must list all three.
        Assert.Equal(3, list.MaskPositions(list.Pass(1), 1).Length);
    }

    [Fact]
    public void Meshes_lines_and_particles_produce_geometry()
    {
        using var f = new RenderFixture();
        var mesh = new SceneObject("mesh").AddComponent<MeshRenderer>();
        mesh.Mesh = new Mesh { Vertices = [new(0, 0), new(1, 0), new(0, 1)], Triangles = [0, 1, 2], Colors = [Color.Red, Color.Red, Color.Red] };
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Points.AddRange([new(0, 0), new(1, 0), new(1, 1)]);
        var particles = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        particles.Burst = 5;
        // With no steady emission only the burst of 5 can add particles, which keeps the vertex
        // count exact.
        particles.EmissionRate = 0;
        particles.Play();
        f.Headless.Step();

        // The mesh keeps its 3 vertices, the line's 3 points make 2 segments of 4 vertices, and 5
        // particles make 5 quads: 3, 8 and 20.
        Assert.Equal(3, f.DrawList[f.DrawList.PositionsOf(mesh)[0]].VertexCount);
        Assert.Equal(8, f.DrawList[f.DrawList.PositionsOf(line)[0]].VertexCount);
        Assert.Equal(20, f.DrawList[f.DrawList.PositionsOf(particles)[0]].VertexCount);
        // The triangle covers points where x + y is below 1. (0.8, 0.8) lies within its bounding
        // box but outside the triangle, so a test of bounds alone would fail here.
        Assert.True(f.DrawList.IsVisibleAt(f.DrawList.PositionsOf(mesh)[0], RenderFixture.Screen(0.2f, 0.2f)));
        Assert.False(f.DrawList.IsVisibleAt(f.DrawList.PositionsOf(mesh)[0], RenderFixture.Screen(0.8f, 0.8f)));
    }

    [Fact]
    public void Render_textures_read_back_after_the_next_draw()
    {
        using var f = new RenderFixture();
        var target = new RenderTexture(8, 8);
        var offscreen = new SceneObject("offscreen").AddComponent<Camera>();
        offscreen.Target = target;
        offscreen.ClearColor = Color.Blue;
        // Requested before anything is drawn, the read-back stays pending until Step renders the
        // target. No sprite is in the scene, so the pixel read is the clear colour.
        var readBack = target.ReadBackAsync();
        Assert.False(readBack.IsCompleted);
        f.Headless.Step();
        Assert.True(readBack.IsCompletedSuccessfully);
        Assert.Equal(Color.Blue, target.GetPixel(3, 3));
    }
}
