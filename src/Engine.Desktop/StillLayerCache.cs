using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// The still bottom of a screen pass kept as one picture: the commands from the pass's opaque full-target backdrop
/// up to the first that changes between frames (a level's backdrop, the board's tiles and frame). Once the same
/// leading commands have come three frames running, they are drawn into a target of the screen's size; while a
/// frame's pass begins with exactly those commands, that picture is copied in texel for pixel and only what follows
/// is drawn, so the rasteriser fills the screen once without blending instead of once per layer. The copy holds the
/// very pixels the commands draw. The picture is let go after a few seconds unused (another scene).
/// </summary>
internal sealed class StillLayerCache(GraphicsDevice device) : IDisposable
{
    /// <summary>Fewest leading commands worth a picture, and how many more a new picture must take in.</summary>
    private const int LeastCommands = 8;

    private const int IdleFramesBeforeRelease = 180;

    private CommandRun current = new();
    private CommandRun previous = new();
    private readonly CommandRun pictured = new();
    private int previousAgreement;
    private RenderTarget2D? picture;
    private int idleFrames;
    private bool usedThisFrame;

    /// <summary>Off draws every command every frame (for comparing pictures with and without it).</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>This frame's leading commands of the pass, to be filled from its backdrop on.</summary>
    public CommandRun Run => current;

    /// <summary>Whether a pass of this frame may use the picture: on, and no earlier pass did.</summary>
    public bool Available => Enabled && !usedThisFrame;

    /// <summary>
    /// After <see cref="Run"/> was filled: how many of its commands the picture stands for (0: draw them all), and
    /// whether the picture must be drawn anew from them first (into <see cref="Picture"/>).
    /// </summary>
    public (int Commands, bool Redraw) Decide(Point size)
    {
        // The leading commands the last three frames agree on.
        var same = CommandRun.Common(current, previous);
        var agreed = Math.Min(same, previousAgreement);
        previousAgreement = same;
        (current, previous) = (previous, current);
        var run = previous;
        var fits = picture != null && picture.Width == size.X && picture.Height == size.Y;
        if (fits && pictured.Commands > 0 && CommandRun.Common(run, pictured) == pictured.Commands && agreed < pictured.Commands + LeastCommands)
            return Use(pictured.Commands, redraw: false);
        if (agreed < LeastCommands)
            return (0, false);
        // A stencil only where some of the commands are drawn through one.
        var stencil = run.Stencils(agreed) ? DepthFormat.Depth24Stencil8 : DepthFormat.None;
        if (!fits || picture!.DepthStencilFormat != stencil)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(device, size.X, size.Y, false, SurfaceFormat.Color, stencil, 0, RenderTargetUsage.PreserveContents);
        }
        pictured.CopyFrom(run, agreed);
        return Use(agreed, redraw: true);
    }

    private (int, bool) Use(int commands, bool redraw)
    {
        usedThisFrame = true;
        return (commands, redraw);
    }

    /// <summary>The picture (made by the last <see cref="Decide"/> that used one).</summary>
    public RenderTarget2D Picture => picture ?? throw new InvalidOperationException("no still-layer picture was made");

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
        picture?.Dispose();
        picture = null;
        pictured.Clear();
    }

    public void Dispose() => Release();
}
