using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// The still layers of a screen pass kept as one picture: from the pass's opaque full-target backdrop on, the commands
/// that have come unchanged for half a second (a level's backdrop, the board's tiles and frame, pieces at rest, the
/// bars around the board), up to the first text. They are drawn into a target of the screen's size; while they all
/// come again, that picture is copied in texel for pixel and only the other commands are drawn, so the rasteriser fills
/// the screen once without blending instead of once per layer. A command joins the picture out of its turn only when
/// no command before it that stays out touches it, so every pixel gets the same layers in the same order. The
/// picture is let go after a few seconds unused (another scene). A picture whose commands go through masks gets a
/// stencil of its own (see <see cref="StencilOnlyBuffer"/>) instead of MonoGame's depth-stencil buffer, unless that
/// is turned off or the GL refused one.
/// </summary>
/// <param name="ownStencils">False gives masked pictures MonoGame's depth-stencil buffer (four bytes a pixel).</param>
internal sealed class StillLayerCache(GraphicsDevice device, bool ownStencils = true) : IDisposable
{
    /// <summary>Fewest commands worth a picture, and how many more a new picture must take in.</summary>
    private const int LeastCommands = 8;

    private const int IdleFramesBeforeRelease = 180;

    /// <summary>Frames a command must have come unchanged to go into a new picture: pieces that only pause in a cascade stay out.</summary>
    private const int SteadyFrames = 30;

    private CommandRun current = new();
    private CommandRun previous = new();
    private readonly CommandRun pictured = new();
    private RenderTarget2D? picture;
    private StencilOnlyBuffer? pictureStencil;
    // The picture's commands go through masks and it has no stencil yet: it gets one when first bound (see GiveStencil).
    private bool stencilDue;
    private int idleFrames;
    private bool usedThisFrame;

    /// <summary>Off draws every command every frame (for comparing pictures with and without it).</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>This frame's drawn commands of the pass, to be filled from its backdrop on.</summary>
    public CommandRun Run => current;

    /// <summary>Whether a pass of this frame may use the picture: on, and no earlier pass did.</summary>
    public bool Available => Enabled && !usedThisFrame;

    /// <summary>
    /// After <see cref="Run"/> was filled (its commands with their bounds, in drawing order, up to the first that cannot
    /// be pictured): the run's commands the picture stands for (empty: draw them all), and whether the picture must be
    /// drawn anew from them first (into <see cref="Picture"/>). A command may be taken out of order into the picture
    /// only when no command drawn before it and left out of the picture touches its box, so drawing the picture first
    /// and the rest after gives every pixel the same layers in the same order.
    /// </summary>
    public (IReadOnlyList<int> Commands, bool Redraw) Decide(Point size, float margin)
    {
        current.MarkStability(previous);
        (current, previous) = (previous, current);
        var run = previous;
        var fits = picture != null && picture.Width == size.X && picture.Height == size.Y;
        // The picture holds if each of its commands comes again, in order, with nothing left out before it touching it.
        var holds = fits && pictured.Commands > 0 && Choose(run, pictured, margin, matched, leftOut) == pictured.Commands;
        Choose(run, null, margin, chosen, leftOut);
        if (holds && chosen.Count < pictured.Commands + LeastCommands)
            return Use(matched, redraw: false);
        if (chosen.Count < LeastCommands)
            return ([], false);
        // A stencil only where some of the commands are drawn through one.
        pictured.CopyFrom(run, chosen);
        var stencils = pictured.Stencils();
        var format = stencils && !ownStencils ? DepthFormat.Depth24Stencil8 : DepthFormat.None;
        if (!fits || picture!.DepthStencilFormat != format)
        {
            DisposePicture();
            picture = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, format, 0, RenderTargetUsage.PreserveContents);
        }
        stencilDue = stencils && ownStencils && pictureStencil == null;
        return Use(chosen, redraw: true);
    }

    private readonly List<int> matched = [];
    private readonly List<int> chosen = [];
    private readonly List<Bounds> leftOut = [];

    /// <summary>
    /// Walks the run in order and takes each command that may go into a picture: against <paramref name="picture"/>,
    /// the next of its commands when it comes (giving how many of them came); without, every command unchanged for
    /// <see cref="SteadyFrames"/> frames (giving how many). A command not taken bars every later one that touches it.
    /// </summary>
    internal static int Choose(CommandRun run, CommandRun? picture, float margin, List<int> taken, List<Bounds> leftOut)
    {
        taken.Clear();
        leftOut.Clear();
        for (var c = 0; c < run.Commands; c++)
        {
            var wanted = picture != null ? taken.Count < picture.Commands && CommandRun.Same(run, c, picture, taken.Count) : run.StableFor(c) >= SteadyFrames;
            var bounds = run.BoundsOf(c);
            if (wanted && !Touches(leftOut, bounds, margin))
                taken.Add(c);
            else
                leftOut.Add(bounds);
        }
        return taken.Count;
    }

    private static bool Touches(List<Bounds> boxes, in Bounds bounds, float margin)
    {
        foreach (var other in boxes)
            if (bounds.Touches(other, margin))
                return true;
        return false;
    }

    private (IReadOnlyList<int>, bool) Use(List<int> commands, bool redraw)
    {
        usedThisFrame = true;
        return (commands, redraw);
    }

    /// <summary>The picture (made by the last <see cref="Decide"/> that used one).</summary>
    public RenderTarget2D Picture => picture ?? throw new InvalidOperationException("no still-layer picture was made");

    /// <summary>
    /// With the picture bound for drawing anew: attaches the stencil its commands need when it has none yet. False
    /// when the GL refused one: the picture is let go (this frame draws its commands itself) and later pictures that
    /// need a stencil take MonoGame's depth-stencil buffer.
    /// </summary>
    public bool GiveStencil()
    {
        if (!stencilDue)
            return true;
        stencilDue = false;
        pictureStencil = StencilOnlyBuffer.Attach(Picture.Width, Picture.Height);
        if (pictureStencil != null)
            return true;
        ownStencils = false;
        Release();
        return false;
    }

    /// <summary>Once a frame, after drawing: a picture unused for a while goes back.</summary>
    public void EndFrame()
    {
        idleFrames = usedThisFrame ? 0 : idleFrames + 1;
        usedThisFrame = false;
        if (idleFrames >= IdleFramesBeforeRelease && picture != null)
            Release();
    }

    private void Release()
    {
        DisposePicture();
        pictured.Clear();
    }

    private void DisposePicture()
    {
        // The render target's framebuffer goes first, so the stencil is no longer attached when it is freed.
        picture?.Dispose();
        picture = null;
        pictureStencil?.Dispose();
        pictureStencil = null;
        stencilDue = false;
    }

    public void Dispose() => Release();
}
