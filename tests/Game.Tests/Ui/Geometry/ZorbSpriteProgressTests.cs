/*
 * Checks a component that cuts a sprite's quads to show a value within a range, either across or
 * upwards. Fill builds two tiles, sets the component's fields and runs a frame so that the cut is
 * applied, then returns the mesh. Positions and UVs are shortened by the same share, so the image
 * is cropped rather than squeezed. With two quads the tests can see that the share applies to each
 * tile, not to their joint width.
 */
using System.Numerics;
using VexoModule.zorbroot;

namespace Game.Tests.Ui.Geometry;

public sealed class ZorbSpriteProgressTests : IDisposable
{
    private readonly SpriteMeshStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Two tiles side by side, 0..2 and 2..4 wide, 1 high.</summary>
    private Engine.Rendering.Mesh Fill(float value, ZorbSpriteProgress.eSTYLE style = ZorbSpriteProgress.eSTYLE.eLANDSCAPE,
        bool flipped = false, float min = 0, float max = 10)
    {
        var o = stage.Sprite(Vector3.One, SpriteMeshStage.Quad(0, 0, 2, 1), SpriteMeshStage.Quad(2, 0, 4, 1));
        if (flipped)
        {
            // The atlas holds the image rotated: across the image is along v, up the image along u.
            var rotated = new Vector2[] { new(0, 0), new(0, 1), new(1, 0), new(1, 1) };
            // The mesh has eight vertices, so the four rotated UVs are repeated for the second
            // tile.
            SpriteMeshStage.MeshOf(o).Uvs = [.. rotated, .. rotated];
        }
        var progress = o.AddComponent<ZorbSpriteProgress>();
        (progress.value, progress.eStyle, progress.flipTextureY, progress.min, progress.max) = (value, style, flipped, min, max);
        // The fields must be set before this frame, since the cut is made from them as it runs.
        stage.Start();
        return SpriteMeshStage.MeshOf(o);
    }

    /// <summary>
    /// The share is value / 10 held within 0..1: 5 cuts each 2-wide tile to 1, while 12 counts as
    /// full and -3 as empty.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0.5f)]
    [InlineData(0, 0, 0)] // collapsed onto the left edges
    [InlineData(12, 2, 1)]
    [InlineData(-3, 0, 0)]
    public void Each_quad_is_cut_on_its_own_from_its_left_edge(float value, float cutWidth, float cutU)
    {
        var mesh = Fill(value);

        Assert.Equal([0, cutWidth, 0, cutWidth], mesh.Vertices[..4].Select(v => v.X));
        Assert.Equal([2, 2 + cutWidth, 2, 2 + cutWidth], mesh.Vertices[4..].Select(v => v.X));
        Assert.Equal([0, cutU, 0, cutU], mesh.Uvs[4..].Select(u => u.X));
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Y, 0, 1)); // heights untouched
    }

    [Fact]
    public void An_empty_range_leaves_the_sprite_whole()
    {
        // With min equal to max the share would be a division by zero, so nothing is cut.
        var mesh = Fill(0, min: 3, max: 3);

        Assert.Equal(4, mesh.Vertices[^1].X);
        Assert.Equal(1, mesh.Uvs[^1].X);
    }

    [Fact]
    public void Portrait_cuts_from_the_bottom_at_the_same_image_height_flipped_or_not()
    {
        var plain = Fill(2.5f, ZorbSpriteProgress.eSTYLE.ePORTRATE);
        var flipped = Fill(2.5f, ZorbSpriteProgress.eSTYLE.ePORTRATE, flipped: true);

        // 2.5 of 10 is a quarter, and it moves the top two vertices, 2 and 3, down to 0.25.
        Assert.Equal([0, 0, 0.25f, 0.25f], plain.Vertices[..4].Select(v => v.Y));
        Assert.Equal(plain.Vertices, flipped.Vertices);
        Assert.Equal([0, 0, 0.25f, 0.25f], plain.Uvs[..4].Select(u => u.Y));
        // Up the rotated image is along u: the top corners move toward the bottom ones on u.
        Assert.Equal([0, 0, 0.25f, 0.25f], flipped.Uvs[..4].Select(u => u.X));
        // V runs across the rotated image, so an upward cut must leave it unchanged.
        Assert.Equal([0, 1, 0, 1], flipped.Uvs[..4].Select(u => u.Y));
    }
}
