using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// Copies one framebuffer's pixels into another of the same size with the GL's own framebuffer blit, which
/// MonoGame does not pass on: between targets of the same size and pixel layout the software rasteriser copies the
/// rows as they are, where a textured quad over the whole target is sampled and shaded pixel by pixel. When one of
/// its GL entry points (see <see cref="GlFunctions"/>) is missing, or a blit reports a GL error, <see cref="Available"/> turns false for good and the caller
/// draws its quad instead. Must be called on the thread that owns the GL context (the game thread).
/// </summary>
internal sealed class FramebufferBlit
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DrawFramebufferBinding = 0x8CA6;
    private const int ReadFramebufferBinding = 0x8CAA;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;
    private const int ScissorTest = 0x0C11;
    private const int Texture2DTarget = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BindFramebuffer(int target, int framebuffer);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate byte IsEnabled(int capability);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Capability(int capability);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BindTexture(int target, int texture);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, IntPtr pixels);

    private readonly GlFunctions.GetIntegerv? getIntegerv;
    private readonly BindFramebuffer? bindFramebuffer;
    private readonly BlitFramebuffer? blitFramebuffer;
    private readonly IsEnabled? isEnabled;
    private readonly Capability? enable;
    private readonly Capability? disable;
    private readonly GlFunctions.GetError? getError;
    private readonly BindTexture? bindTexture;
    private readonly TexImage2D? texImage2D;

    /// <param name="enabled">False leaves every copy to the caller's quad.</param>
    public FramebufferBlit(bool enabled)
    {
        if (!enabled)
            return;
        getIntegerv = GlFunctions.Find<GlFunctions.GetIntegerv>("glGetIntegerv");
        bindFramebuffer = GlFunctions.Find<BindFramebuffer>("glBindFramebuffer");
        blitFramebuffer = GlFunctions.Find<BlitFramebuffer>("glBlitFramebuffer");
        isEnabled = GlFunctions.Find<IsEnabled>("glIsEnabled");
        enable = GlFunctions.Find<Capability>("glEnable");
        disable = GlFunctions.Find<Capability>("glDisable");
        getError = GlFunctions.Find<GlFunctions.GetError>("glGetError");
        bindTexture = GlFunctions.Find<BindTexture>("glBindTexture");
        texImage2D = GlFunctions.Find<TexImage2D>("glTexImage2D");
        Available = getIntegerv != null && bindFramebuffer != null && blitFramebuffer != null && isEnabled != null
            && enable != null && disable != null && getError != null;
    }

    /// <summary>Whether blits can be made: the entry points were found and none has failed.</summary>
    public bool Available { get; private set; }

    // MonoGame's GL name of a texture, which it does not make public.
    private static readonly System.Reflection.FieldInfo? TextureName =
        typeof(Texture).GetField("glTexture", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);

    /// <summary>
    /// Lays out a new render target's pixels as a window's usually are (blue, green, red, alpha bytes) before anything
    /// is drawn into it: MonoGame makes every colour target red-first, and a blit between the two layouts is shaded
    /// pixel by pixel by the software rasteriser (about 6 ms for the window), where between equal layouts it copies
    /// rows (under 1 ms). The pixels drawn are the same either way. Left as it is when MonoGame's texture name cannot
    /// be read or the GL refuses the layout.
    /// </summary>
    public void LayOutLikeTheWindow(RenderTarget2D target)
    {
        if (!Available || bindTexture == null || texImage2D == null || TextureName?.GetValue(target) is not int name || name <= 0)
            return;
        ClearErrors();
        // MonoGame keeps track of what it bound: its binding is put back.
        getIntegerv!(TextureBinding2D, out var bound);
        bindTexture(Texture2DTarget, name);
        texImage2D(Texture2DTarget, 0, Rgba, target.Width, target.Height, 0, Bgra, UnsignedByte, IntPtr.Zero);
        bindTexture(Texture2DTarget, bound);
        if (getError!() is var error and not 0)
            Log.Warning($"FramebufferBlit: the GL kept the picture's own pixel layout (error 0x{error:X}); its copy is shaded instead of copied");
    }

    private void ClearErrors()
    {
        // The GL keeps one error per kind, so a few calls clear them.
        for (var i = 0; i < 8 && getError!() != 0; i++)
        {
        }
    }

    /// <summary>The framebuffer drawn into now (0: the window's back buffer), or -1 when it cannot be asked.</summary>
    public int CurrentFramebuffer()
    {
        if (!Available)
            return -1;
        getIntegerv!(DrawFramebufferBinding, out var framebuffer);
        return framebuffer;
    }

    /// <summary>
    /// Copies the whole of framebuffer <paramref name="source"/> (a render target, <paramref name="width"/> by
    /// <paramref name="height"/>) into the framebuffer drawn into now, pixel for pixel, and leaves that one bound.
    /// MonoGame keeps a render target's rows upside down against the back buffer's, so a copy into the back buffer
    /// turns them over. False (and unavailable from then on) when the GL reported an error: the caller draws instead.
    /// </summary>
    public bool Copy(int source, int width, int height)
    {
        if (!Available || source <= 0)
            return false;
        // Errors left by earlier calls are not this copy's.
        ClearErrors();
        getIntegerv!(DrawFramebufferBinding, out var destination);
        getIntegerv(ReadFramebufferBinding, out var read);
        var scissored = isEnabled!(ScissorTest) != 0;
        if (scissored)
            disable!(ScissorTest);
        bindFramebuffer!(ReadFramebuffer, source);
        var (top, bottom) = destination == 0 ? (height, 0) : (0, height);
        blitFramebuffer!(0, 0, width, height, 0, top, width, bottom, ColorBufferBit, Nearest);
        bindFramebuffer(ReadFramebuffer, read);
        bindFramebuffer(DrawFramebuffer, destination);
        if (scissored)
            enable!(ScissorTest);
        var error = getError!();
        if (error == 0)
            return true;
        Available = false;
        Log.Error($"FramebufferBlit: the GL reported error 0x{error:X} on a framebuffer copy; still layers are copied in as a quad from now on");
        return false;
    }
}
