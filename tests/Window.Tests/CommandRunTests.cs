using System.Numerics;
using Engine.Desktop;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The still-layer picture stands for commands that draw exactly what they drew when it was made: same texture and
/// version, blend, geometry and, for one cut by a stencil, the same mask shapes. A difference that goes unnoticed
/// shows stale pixels; a command taken into the picture out of its turn past one that stays out and touches it
/// shows the layers in the wrong order.
/// </summary>
public class CommandRunTests
{
    private static readonly Texture Atlas = new(8, 8, name: "atlas");
    private static readonly Texture Mask = new(8, 8, name: "mask");
    private static readonly int[] Quad = [0, 1, 2, 2, 1, 3];

    private static DrawVertex[] Square(float x, float y = 0, uint color = 0xFFFFFFFF) =>
    [
        new() { Position = new Vector2(x, y), Color = color }, new() { Position = new Vector2(x + 10, y), Uv = Vector2.UnitX, Color = color },
        new() { Position = new Vector2(x, y + 10), Uv = Vector2.UnitY, Color = color }, new() { Position = new Vector2(x + 10, y + 10), Uv = Vector2.One, Color = color },
    ];

    // A square cut by two mask shapes.
    private static void Cut(CommandRun run, MaskInteraction side = MaskInteraction.VisibleInsideMask, float cutoff = 0.5f, float secondShapeX = 25,
        float x = 20, uint color = 0xFFFFFFFF, BlendMode blend = BlendMode.Alpha, int shapes = 2)
    {
        run.AddDrawn(0, Atlas, blend, side, Square(x, color: color), Quad);
        run.AddMaskShape(Mask, cutoff, Square(15), Quad);
        if (shapes > 1)
            run.AddMaskShape(Mask, cutoff, Square(secondShapeX), Quad);
    }

    private static readonly Dictionary<string, Action<CommandRun>> Changes = new()
    {
        ["moved by a hair"] = r => Cut(r, x: 20.001f),
        ["another tint"] = r => Cut(r, color: 0xFEFFFFFF),
        ["additive instead of alpha"] = r => Cut(r, blend: BlendMode.Additive),
        ["outside its masks instead of inside"] = r => Cut(r, MaskInteraction.VisibleOutsideMask),
        ["another cutoff"] = r => Cut(r, cutoff: 0.25f),
        ["its second mask shape moved"] = r => Cut(r, secondShapeX: 26),
        ["a mask shape fewer"] = r => Cut(r, shapes: 1),
        ["not cut at all"] = r => r.AddDrawn(0, Atlas, BlendMode.Alpha, MaskInteraction.None, Square(20), Quad),
    };

    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_command_is_the_same_only_when_it_draws_the_same(string change)
    {
        var (before, after, again) = (new CommandRun(), new CommandRun(), new CommandRun());
        Cut(before);
        Cut(again);
        Changes[change](after);
        Assert.True(CommandRun.Same(before, 0, again, 0));
        Assert.False(CommandRun.Same(before, 0, after, 0));
        Assert.False(CommandRun.Same(after, 0, before, 0));
    }

    [Fact]
    public void A_new_version_of_a_texture_is_a_different_drawing()
    {
        var texture = new Texture(4, 4, name: "painted");
        var before = new CommandRun();
        before.AddDrawn(0, texture, BlendMode.Alpha, MaskInteraction.None, Square(0), Quad);
        texture.Apply();
        var after = new CommandRun();
        after.AddDrawn(0, texture, BlendMode.Alpha, MaskInteraction.None, Square(0), Quad);
        Assert.False(CommandRun.Same(before, 0, after, 0));
    }

    private static CommandRun Frame(params float[] squares)
    {
        var run = new CommandRun();
        for (var i = 0; i < squares.Length; i++)
            run.AddDrawn(i, Atlas, BlendMode.Alpha, MaskInteraction.None, Square(squares[i]), Quad);
        return run;
    }

    [Fact]
    public void A_command_counts_its_unchanged_frames_even_when_others_come_and_go_before_it()
    {
        var first = Frame(0, 20, 40);
        var second = Frame(0, 21, 40);
        second.MarkStability(first);
        // A spark drawn before the others now: they are found again past it.
        var third = Frame(0, 100, 21, 40);
        third.MarkStability(second);
        Assert.Equal([2, 0, 1, 2], Enumerable.Range(0, 4).Select(third.StableFor));
    }

    [Fact]
    public void A_command_goes_into_the_picture_out_of_its_turn_only_past_commands_that_do_not_touch_it()
    {
        // In the picture: the backdrop (0), squares at 40 (1), 100 (3) and 52 (4); left out: a moving one at 45 (2),
        // which overlaps 1 (drawn before it, so the picture may hold 1) and 4 (drawn after it, so 4 must stay out).
        var run = Frame(0, 40, 45, 100, 52);
        var picture = new CommandRun();
        picture.CopyFrom(run, [0, 1, 3, 4]);
        var (taken, leftOut) = (new List<int>(), new List<Bounds>());
        Assert.Equal(3, StillLayerCache.Choose(run, picture, 1f, taken, leftOut));
        Assert.Equal([0, 1, 3], taken);
        picture.CopyFrom(run, [0, 1, 3]);
        Assert.Equal(3, StillLayerCache.Choose(run, picture, 1f, taken, leftOut));

        // Half a unit clear of a left-out square: taken with a margin of 0.2 all round, barred with a margin of 1.
        var near = Frame(40, 50.5f);
        picture.CopyFrom(near, [1]);
        Assert.Equal(1, StillLayerCache.Choose(near, picture, 0.2f, taken, leftOut));
        Assert.Equal(0, StillLayerCache.Choose(near, picture, 1f, taken, leftOut));
    }

    [Fact]
    public void A_copy_keeps_the_chosen_commands_geometry_and_masks_and_is_its_own()
    {
        var source = Frame(0, 20);
        Cut(source);
        var copy = new CommandRun();
        copy.CopyFrom(source, [0, 2]);
        Assert.Equal(2, copy.Commands);
        Assert.True(CommandRun.Same(copy, 0, source, 0));
        Assert.True(CommandRun.Same(copy, 1, source, 2));
        Assert.Equal(source.Position(2), copy.Position(1));
        Assert.True(copy.Stencils());
        source.Clear();
        Cut(source, x: 99);
        var fresh = new CommandRun();
        Cut(fresh);
        Assert.True(CommandRun.Same(copy, 1, fresh, 0));
    }
}
