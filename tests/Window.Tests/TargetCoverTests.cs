/*
 * Checks TargetCover.IsOpaqueFullQuad against a 720 x 1280 target. Each row of Quads gives four
 * corners as x, y pairs, one tint for all of them, six indices forming two triangles, and the
 * expected answer.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// A quad hides what was drawn before it only when it writes every pixel of the target opaquely: the
/// backdrops the renderer leaves out under it are those of a whole-target rectangle split along a diagonal.
/// </summary>
public class TargetCoverTests
{
    private const uint Opaque = 0xFFFFFFFF;

    /// <summary>
    /// Upright rows number the corners top left, top right, bottom left, bottom right. Indices 0 1
    /// 2, 2 1 3 therefore share the diagonal 1-2, while 0 1 2, 0 1 3 share the top side and
    /// overlap. The turned quad's edges pass just through the target's corners (360/720 + 640/1280
    /// = 1), yet false is expected: it is no upright rectangle.
    /// </summary>
    public static TheoryData<string, float[], uint, int[], bool> Quads => new()
    {
        { "the target exactly, split one way", [0, 0, 720, 0, 0, 1280, 720, 1280], Opaque, [0, 1, 2, 2, 1, 3], true },
        { "the target exactly, split the other way", [0, 0, 720, 0, 0, 1280, 720, 1280], Opaque, [0, 1, 3, 0, 3, 2], true },
        { "larger than the target", [-10, -5, 730, -5, -10, 1290, 730, 1290], Opaque, [0, 1, 2, 2, 1, 3], true },
        { "a tint that lets the backdrop through", [0, 0, 720, 0, 0, 1280, 720, 1280], 0xCCFFFFFF, [0, 1, 2, 2, 1, 3], false },
        { "a pixel short of the right edge", [0, 0, 719, 0, 0, 1280, 719, 1280], Opaque, [0, 1, 2, 2, 1, 3], false },
        { "two triangles sharing a side (they overlap, a half stays uncovered)", [0, 0, 720, 0, 0, 1280, 720, 1280], Opaque, [0, 1, 2, 0, 1, 3], false },
        { "one triangle drawn twice", [0, 0, 720, 0, 0, 1280, 720, 1280], Opaque, [0, 1, 2, 0, 1, 2], false },
        { "a corner named twice", [0, 0, 720, 0, 0, 1280, 0, 1280], Opaque, [0, 1, 2, 2, 1, 3], false },
        { "a turned quad over the target's box", [360, -640, 1080, 640, 360, 1920, -360, 640], Opaque, [0, 1, 2, 0, 2, 3], false },
        { "an index past the four corners", [0, 0, 720, 0, 0, 1280, 720, 1280], Opaque, [0, 1, 2, 2, 1, 4], false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Only_an_opaque_rectangle_over_the_whole_target_in_two_halves_hides_what_lies_below(string what, float[] corners, uint tint, int[] indices, bool hides)
    {
        var vertices = new DrawVertex[4];
        // Corner 3 takes its x from corners[6] and its y from corners[7].
        for (var i = 0; i < 4; i++)
            vertices[i] = new DrawVertex { Position = new Vector2(corners[2 * i], corners[2 * i + 1]), Color = tint };
        Assert.True(hides == TargetCover.IsOpaqueFullQuad(vertices, indices, new Vector2(720, 1280)), what);
    }
}
