namespace Engine.Desktop;

/// <summary>How the window runs: title, assets folder (fonts), an optional frame limit and a screenshot of the last frame.</summary>
public sealed record DesktopSettings
{
    public string Title { get; init; } = "Gemlight";

    /// <summary>The assets folder; fonts are read from its "fonts" folder.</summary>
    public required string AssetsFolder { get; init; }

    /// <summary>Quit after this many frames (null: run until the window closes).</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Save the last drawn frame here as PNG when quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to save as PNG when they are drawn, with their files.</summary>
    public IReadOnlyList<(int Frame, string Path)> Shots { get; init; } = [];

    /// <summary>False leaves the pointer to the game (a scripted pointer): the mouse is not read.</summary>
    public bool ReadMouse { get; init; } = true;

    /// <summary>Hands the C heap's free pages back after a frame that left the resident memory a step higher (see <see cref="NativeHeapWatch"/>).</summary>
    public bool TrimsNativeHeap { get; init; } = true;

    /// <summary>Write one line of timings per drawn frame here when the window closes (see <see cref="FrameReport"/>).</summary>
    public string? FrameReportPath { get; init; }

    /// <summary>
    /// The colour of the whole first frame, drawn before the game is built (the title's backdrop): the window shows
    /// the game's colours as soon as it opens instead of staying blank while the game sets itself up. A plain clear,
    /// so it costs the first frame no texture and no shader. Null builds the game before the first frame.
    /// </summary>
    public Mathematics.Color? SplashColor { get; init; }

    /// <summary>False draws every layer every frame instead of keeping the still ones as one picture (see <see cref="StillLayerCache"/>).</summary>
    public bool CachesStillLayers { get; init; } = true;

    /// <summary>False copies the still-layer picture in as a textured quad instead of a framebuffer blit (see <see cref="FramebufferBlit"/>).</summary>
    public bool BlitsStillLayers { get; init; } = true;

    /// <summary>
    /// False gives a still-layer picture drawn through masks MonoGame's depth-stencil buffer (four bytes a pixel)
    /// instead of a stencil of its own (one byte, see <see cref="StencilOnlyBuffer"/>), for pricing it.
    /// </summary>
    public bool OwnStencilsForStillLayers { get; init; } = true;
}
