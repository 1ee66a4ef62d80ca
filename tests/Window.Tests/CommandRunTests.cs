using System.Numerics;
using Engine.Desktop;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// Two frames' runs of commands agree on a command only when it draws the same pixels: same texture and version,
/// blend, geometry and, for one cut by a stencil, the same mask shapes. The still-layer picture stands for exactly
/// the commands they agree on, so a difference that is not counted shows stale pixels.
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

    // Three commands: a square, a hidden one, a square cut by two mask shapes; the change is made to command 2 or its masks.
    private static CommandRun Run(Action<CommandRun>? third = null)
    {
        var run = new CommandRun();
        run.AddDrawn(Atlas, BlendMode.Alpha, MaskInteraction.None, Square(0), Quad);
        run.AddHidden();
        if (third != null)
            third(run);
        else
        {
            run.AddDrawn(Atlas, BlendMode.Alpha, MaskInteraction.VisibleInsideMask, Square(20), Quad);
            run.AddMaskShape(Mask, 0.5f, Square(15), Quad);
            run.AddMaskShape(Mask, 0.5f, Square(25), Quad);
        }
        return run;
    }

    private static void Cut(CommandRun run, MaskInteraction side = MaskInteraction.VisibleInsideMask, float cutoff = 0.5f, float secondShapeX = 25,
        float x = 20, uint color = 0xFFFFFFFF, BlendMode blend = BlendMode.Alpha)
    {
        run.AddDrawn(Atlas, blend, side, Square(x, color: color), Quad);
        run.AddMaskShape(Mask, cutoff, Square(15), Quad);
        run.AddMaskShape(Mask, cutoff, Square(secondShapeX), Quad);
    }

    private static readonly Dictionary<string, (Action<CommandRun> Third, int Agreed)> Changes = new()
    {
        ["nothing"] = (r => Cut(r), 3),
        ["the square moved by a hair"] = (r => Cut(r, x: 20.001f), 2),
        ["another tint"] = (r => Cut(r, color: 0xFEFFFFFF), 2),
        ["additive instead of alpha"] = (r => Cut(r, blend: BlendMode.Additive), 2),
        ["outside its masks instead of inside"] = (r => Cut(r, MaskInteraction.VisibleOutsideMask), 2),
        ["another cutoff"] = (r => Cut(r, cutoff: 0.25f), 2),
        ["its second mask shape moved"] = (r => Cut(r, secondShapeX: 26), 2),
        ["a mask shape fewer"] = (r =>
        {
            r.AddDrawn(Atlas, BlendMode.Alpha, MaskInteraction.VisibleInsideMask, Square(20), Quad);
            r.AddMaskShape(Mask, 0.5f, Square(15), Quad);
        }, 2),
        ["hidden instead"] = (r => r.AddHidden(), 2),
        ["missing"] = (_ => { }, 2),
    };

    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void Runs_agree_up_to_the_first_command_that_draws_differently(string change)
    {
        var (third, agreed) = Changes[change];
        var (before, after) = (Run(), Run(third));
        Assert.Equal(agreed, CommandRun.Common(before, after));
        Assert.Equal(agreed, CommandRun.Common(after, before));
    }

    [Fact]
    public void A_new_version_of_a_texture_is_a_different_drawing()
    {
        var texture = new Texture(4, 4, name: "painted");
        var before = new CommandRun();
        before.AddDrawn(texture, BlendMode.Alpha, MaskInteraction.None, Square(0), Quad);
        texture.Apply();
        var after = new CommandRun();
        after.AddDrawn(texture, BlendMode.Alpha, MaskInteraction.None, Square(0), Quad);
        Assert.Equal(0, CommandRun.Common(before, after));
    }

    [Fact]
    public void A_copy_of_the_first_commands_keeps_their_geometry_and_masks_and_nothing_after()
    {
        var source = Run();
        source.AddDrawn(Atlas, BlendMode.Alpha, MaskInteraction.None, Square(40), Quad);
        var copy = new CommandRun();
        copy.CopyFrom(source, 3);
        Assert.Equal(3, copy.Commands);
        Assert.Equal(3, CommandRun.Common(copy, source));
        Assert.True(copy.Stencils(3));
        Assert.False(copy.Stencils(2));
        // The copy is its own: clearing and refilling the source leaves it as it was.
        source.Clear();
        source.AddDrawn(Atlas, BlendMode.Alpha, MaskInteraction.None, Square(5), Quad);
        Assert.Equal(3, CommandRun.Common(copy, Run()));
    }
}
