using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// A stencil of one byte per pixel, attached to the framebuffer of a render target that MonoGame made without depth
/// or stencil. MonoGame's only stencil comes packed with a 24-bit depth, four bytes a pixel, and nothing here tests
/// depth: for the window-sized still-layer picture the software rasteriser kept 3.5 MB where this keeps 0.9 MB, of
/// which only the rows a mask is written into become resident. The stencil has the same 8 bits and the same tests,
/// so the pixels drawn through it are the same. Made and freed on the thread that owns the GL context.
/// </summary>
internal sealed class StencilOnlyBuffer : IDisposable
{
    private const int Renderbuffer = 0x8D41;
    private const int RenderbufferBinding = 0x8CA7;
    private const int StencilIndex8 = 0x8D48;
    private const int StencilAttachment = 0x8D20;
    private const int DrawFramebuffer = 0x8CA9;
    private const int FramebufferComplete = 0x8CD5;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Names(int count, ref int names);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BindRenderbuffer(int target, int renderbuffer);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RenderbufferStorage(int target, int internalFormat, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FramebufferRenderbuffer(int target, int attachment, int renderbufferTarget, int renderbuffer);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CheckFramebufferStatus(int target);

    private static readonly Names? GenRenderbuffers = GlFunctions.Find<Names>("glGenRenderbuffers");
    private static readonly Names? DeleteRenderbuffers = GlFunctions.Find<Names>("glDeleteRenderbuffers");
    private static readonly GlFunctions.GetIntegerv? GetInteger = GlFunctions.Find<GlFunctions.GetIntegerv>("glGetIntegerv");
    private static readonly BindRenderbuffer? Bind = GlFunctions.Find<BindRenderbuffer>("glBindRenderbuffer");
    private static readonly RenderbufferStorage? Storage = GlFunctions.Find<RenderbufferStorage>("glRenderbufferStorage");
    private static readonly FramebufferRenderbuffer? AttachTo = GlFunctions.Find<FramebufferRenderbuffer>("glFramebufferRenderbuffer");
    private static readonly CheckFramebufferStatus? Status = GlFunctions.Find<CheckFramebufferStatus>("glCheckFramebufferStatus");
    private static readonly GlFunctions.GetError? Error = GlFunctions.Find<GlFunctions.GetError>("glGetError");

    private int name;

    private StencilOnlyBuffer(int name) => this.name = name;

    /// <summary>
    /// Attaches a new stencil of <paramref name="width"/> by <paramref name="height"/> to the framebuffer bound for
    /// drawing now (a render target's, bound through MonoGame, which keeps it for that target). Null, with the
    /// framebuffer as it was, when the GL lacks an entry point or refuses the format: the caller then makes its target
    /// with MonoGame's depth-stencil instead.
    /// </summary>
    public static StencilOnlyBuffer? Attach(int width, int height)
    {
        if (GenRenderbuffers == null || DeleteRenderbuffers == null || GetInteger == null || Bind == null || Storage == null
            || AttachTo == null || Status == null || Error == null)
            return null;
        // Errors left by earlier calls are not this one's; the GL keeps one per kind.
        for (var i = 0; i < 8 && Error() != 0; i++)
        {
        }
        var name = 0;
        GenRenderbuffers(1, ref name);
        // MonoGame binds its own renderbuffers as it makes them: its binding is put back.
        GetInteger(RenderbufferBinding, out var bound);
        Bind(Renderbuffer, name);
        Storage(Renderbuffer, StencilIndex8, width, height);
        Bind(Renderbuffer, bound);
        AttachTo(DrawFramebuffer, StencilAttachment, Renderbuffer, name);
        var status = Status(DrawFramebuffer);
        var error = Error();
        if (status == FramebufferComplete && error == 0)
            return new StencilOnlyBuffer(name);
        AttachTo(DrawFramebuffer, StencilAttachment, Renderbuffer, 0);
        DeleteRenderbuffers(1, ref name);
        Log.Warning($"StencilOnlyBuffer: the GL refused a stencil of its own (status 0x{status:X}, error 0x{error:X}); masked pictures take a depth-stencil buffer");
        return null;
    }

    /// <summary>Frees the stencil; its framebuffer (freed with its render target first) no longer holds it.</summary>
    public void Dispose()
    {
        if (name != 0)
            DeleteRenderbuffers!(1, ref name);
        name = 0;
    }
}
