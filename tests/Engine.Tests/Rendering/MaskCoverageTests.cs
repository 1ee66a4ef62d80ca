/*
 * Checks how MaskCoverage classifies a masked sprite against the masks of its pass: Inside,
 * Outside, or Partial when it can't settle the matter and the stencil must decide. Each test
 * builds a scene in a RenderFixture, steps a frame and hands Classify the list, its first pass and
 * the sprite's command. The placement theories share AssertCover, which also compares a definite
 * answer with DrawList.IsVisibleAt pixel by pixel. The remaining tests cover masks that can't be
 * judged from their pixels, a label, and a mask repainted between frames.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace Engine.Tests.Rendering;

public class MaskCoverageTests
{
    // A 16 x 16 mask over 4 x 4 world units (320 x 320 screen pixels round the origin): opaque but for a clear
    // hole from (-1.5, 0.25) to (-0.25, 1.5) and a half-clear texel at its bottom-right corner.
    private static Texture MaskTexture()
    {
        // A texel is 4 / 16 = 0.25 units and the mask starts at -2. Texels 2 to 7 thus run from x
        // = -1.5 to -0.25, and 9 to 14 from y = 0.25 to 1.5, as texture row 0 is the bottom one.
        var texture = OpaqueMaskWithHole(16, 16, (2, 7), (9, 14));
        texture.SetPixel(15, 0, Color.White.WithAlpha(0.5f));
        return texture;
    }

    // Opaque but for a clear box of texels (from inclusive, to exclusive on each axis).
    private static Texture OpaqueMaskWithHole(int width, int height, (int From, int To) holeX, (int From, int To) holeY)
    {
        var texture = new Texture(width, height, TextureFormat.Alpha8, "mask");
        texture.Fill(Color.White);
        for (var x = holeX.From; x < holeX.To; x++)
            for (var y = holeY.From; y < holeY.To; y++)
                texture.SetPixel(x, y, Color.Clear);
        return texture;
    }

    /// <summary>
    /// Each row holds a centre, a size and the expected cover. The rim case ends exactly at x = 2,
    /// the mask's edge, and still counts as Inside, while the last case runs from 1.5 to 2.5 and is
    /// Partial. The half-clear case covers just the texel from 1.75 to 2, whose alpha of 0.5
    /// settles neither answer.
    /// </summary>
    public static TheoryData<string, float, float, float, MaskCover> Placements => new()
    {
        { "well inside", 1f, -0.5f, 1f, MaskCover.Inside },
        { "reaching the mask's right rim", 1.5f, 0.5f, 1f, MaskCover.Inside },
        { "on the hole", -0.875f, 0.875f, 0.25f, MaskCover.Outside },
        { "straddling the hole's edge", -0.25f, 0.875f, 0.5f, MaskCover.Partial },
        { "on the half-clear corner texel", 1.875f, -1.875f, 0.25f, MaskCover.Partial },
        { "beyond the mask", 4f, 0f, 1f, MaskCover.Outside },
        { "across the mask's edge", 2f, 0f, 1f, MaskCover.Partial },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_masked_sprite_is_told_inside_or_outside_only_when_every_pixel_it_touches_agrees(string where, float x, float y, float size, MaskCover expected) =>
        AssertCover(MaskTexture(), where, x, y, size, expected);

    // A mask of 512 x 256 texels whose left half is clear and right half opaque.
    private static Texture HalfClearLargeMask() => OpaqueMaskWithHole(512, 256, (0, 256), (0, 256));

    /// <summary>
    /// At 512 texels over 4 units the mask is 128 texels per unit, so it is 4 units wide but only 2
    /// high. A sprite of 1.8 units spans about 230 texels each way and keeps 0.1 units clear of the
    /// middle seam and the rim; the 4-unit sprite covers both halves and overhangs above and below.
    /// </summary>
    public static TheoryData<string, float, float, float, MaskCover> LargePlacements => new()
    {
        { "over the whole mask", 0f, 0f, 4f, MaskCover.Partial },
        { "on the opaque half", 1f, 0f, 1.8f, MaskCover.Inside },
        { "on the clear half", -1f, 0f, 1.8f, MaskCover.Outside },
    };

    [Theory]
    [MemberData(nameof(LargePlacements))]
    public void A_large_mask_is_told_apart_as_truly_over_boxes_of_many_texels(string where, float x, float y, float size, MaskCover expected) =>
        AssertCover(HalfClearLargeMask(), where, x, y, size, expected);

    /// <summary>
    /// Builds one mask at the origin and one sprite in the same group, so the cover depends only on
    /// the texture and the placement. Classify reads the finished list, so the frame has to be
    /// stepped first.
    /// </summary>
    private static void AssertCover(Texture maskTexture, string where, float x, float y, float size, MaskCover expected)
    {
        using var f = new RenderFixture();
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = RenderFixture.Square(4f, maskTexture);
        mask.MaskGroup = 1;
        var inside = f.AddSprite("inside", new Vector2(x, y), size);
        inside.MaskInteraction = MaskInteraction.VisibleInsideMask;
        inside.MaskGroup = 1;
        f.Headless.Step();

        var list = f.DrawList;
        var position = list.PositionsOf(inside)[0];
        var cover = new MaskCoverage().Classify(list, list.Pass(0), list[position]);
        Assert.True(expected == cover, $"{where}: {cover}");
        // What the CPU's own look at the mask sees agrees at every pixel centre the sprite covers.
        if (cover == MaskCover.Partial)
            return;
        // A Partial sprite has returned by now, as its pixels may differ. World y points up and
        // screen y down, so the smaller screen corner comes from y + size / 2. Starting at floor +
        // 0.5 visits pixel centres: a 1-unit sprite at (1, -0.5) gives x from 400.5 to 479.5, 80
        // steps per axis.
        var (min, max) = (RenderFixture.Screen(x - size / 2, y + size / 2), RenderFixture.Screen(x + size / 2, y - size / 2));
        for (var px = MathF.Floor(min.X) + 0.5f; px < max.X; px++)
            for (var py = MathF.Floor(min.Y) + 0.5f; py < max.Y; py++)
                Assert.Equal(cover == MaskCover.Inside, list.IsVisibleAt(position, new Vector2(px, py)));
    }

    [Fact]
    public void A_mask_whose_pixels_are_gone_or_that_is_turned_leaves_every_sprite_to_the_stencil()
    {
        using var f = new RenderFixture();
        var released = MaskTexture();
        // Without its pixels in memory the texture has nothing to sum, so the answer must fall
        // back to Partial instead of guessing.
        released.ReleasePixels();
        var flat = new SceneObject("released mask").AddComponent<SpriteMask>();
        flat.Sprite = RenderFixture.Square(4f, released);
        flat.MaskGroup = 1;
        // Under a rotation of 17 degrees an upright sprite no longer matches an upright box of
        // texels, so its cover can't be read from such a box. The separate group keeps this mask
        // from affecting the first sprite.
        var turned = new SceneObject("turned mask") { LocalRotation = 17f }.AddComponent<SpriteMask>();
        turned.Sprite = RenderFixture.Square(4f, MaskTexture());
        turned.MaskGroup = 2;
        var sprites = new[] { 1, 2 }.Select(group =>
        {
            var sprite = f.AddSprite($"in group {group}", Vector2.Zero, 0.5f);
            sprite.MaskInteraction = MaskInteraction.VisibleInsideMask;
            sprite.MaskGroup = group;
            return sprite;
        }).ToList();
        f.Headless.Step();

        var list = f.DrawList;
        var coverage = new MaskCoverage();
        foreach (var sprite in sprites)
            Assert.Equal(MaskCover.Partial, coverage.Classify(list, list.Pass(0), list[list.PositionsOf(sprite)[0]]));
    }

    [Fact]
    public void A_masked_label_is_left_to_the_stencil_as_it_brings_no_geometry_to_bound()
    {
        using var f = new RenderFixture();
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = RenderFixture.Square(4f, MaskTexture());
        mask.MaskGroup = 1;
        // The label must still have a command in the list, or the lookup below would fail. Having
        // no vertices to give it bounds, it is answered with Partial, which leaves the masking to
        // the stencil.
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = "Inside the frame";
        label.MaskInteraction = MaskInteraction.VisibleInsideMask;
        label.MaskGroup = 1;
        f.Headless.Step();

        var list = f.DrawList;
        Assert.Equal(MaskCover.Partial, new MaskCoverage().Classify(list, list.Pass(0), list[list.PositionsOf(label)[0]]));
    }

    [Fact]
    public void A_repainted_mask_is_summed_again()
    {
        using var f = new RenderFixture();
        var texture = MaskTexture();
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = RenderFixture.Square(4f, texture);
        mask.MaskGroup = 1;
        var sprite = f.AddSprite("sprite", new Vector2(1f, -0.5f), 1f);
        sprite.MaskInteraction = MaskInteraction.VisibleInsideMask;
        sprite.MaskGroup = 1;
        // One instance serves both frames on purpose: a new one would have no earlier sums to
        // reuse, and the test could not catch stale ones.
        var coverage = new MaskCoverage();
        // Steps a frame before each look, so that the list reflects the current texture, and finds
        // the sprite's position anew in that list.
        MaskCover Cover()
        {
            f.Headless.Step();
            var list = f.DrawList;
            return coverage.Classify(list, list.Pass(0), list[list.PositionsOf(sprite)[0]]);
        }

        Assert.Equal(MaskCover.Inside, Cover());
        // The sprite stays where it is, on opaque texels at first. Only the texture's content
        // changes, so the answer can turn to Outside only if the new pixels are taken into
        // account.
        texture.Fill(Color.Clear);
        texture.Apply();
        Assert.Equal(MaskCover.Outside, Cover());
    }
}
