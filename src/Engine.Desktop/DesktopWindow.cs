using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace Engine.Desktop;

/// <summary>
/// The game in a desktop window: a resizable portrait window (9:16 by default) that letterboxes the
/// reference resolution, runs the host at its target frame rate with vsync, draws the draw list and
/// plays sound. Make it and call <see cref="Microsoft.Xna.Framework.Game.Run()"/> on the main thread.
/// </summary>
public sealed class DesktopWindow : Microsoft.Xna.Framework.Game
{
    private readonly DesktopSettings settings;
    private readonly Action<GameHost> start;
    private readonly GraphicsDeviceManager graphics;
    private TextureCache? textures;
    private FontLibrary? fonts;
    private DrawListRenderer? renderer;
    private SpriteBatch? spriteBatch;
    private RenderTarget2D? frame;
    private DesktopAudioBackend? audio;
    // The audio device opens on a worker while the first frame is drawn (opening it, or failing to, takes 15-20 ms).
    private Task<DesktopAudioBackend>? openingAudio;
    private readonly QuitSignals signals;
    private readonly DesktopBackend backend;
    private bool finished;
    private readonly (int Frame, string Path)[] orderedShots;
    private int nextShot;
    private readonly FrameReport? report;
    private readonly NativeHeapWatch? heapWatch;
    // GEMLIGHT_CODE_WARM_UP=off leaves the code warm-up out, for pricing it; =walk warms up all that a walk of the
    // metadata finds instead of the first-use list; =record:PATH leaves it out and records into PATH what the run
    // compiled of it (see FirstUseRecorder). Read once, not every frame.
    private static readonly string? WarmUpSwitch = Environment.GetEnvironmentVariable("GEMLIGHT_CODE_WARM_UP");
    private static readonly string? RecordsFirstUseInto = WarmUpSwitch is { } value && value.StartsWith("record:", StringComparison.Ordinal) ? value["record:".Length..] : null;
    private bool warmUpDue = WarmUpSwitch != "off" && RecordsFirstUseInto == null;
    private readonly JitCompileLog? compiledForRecord = RecordsFirstUseInto != null ? new JitCompileLog() : null;
    // Set once the game is built on the host: after the splash has been presented, or in LoadContent without one.
    private bool gameStarted;
    private bool hostFrameRun;

    /// <param name="start">Builds the game on the host once the window and GPU are ready.</param>
    public DesktopWindow(DesktopSettings settings, Action<GameHost> start)
    {
        NativeHeapThresholds.Apply();
        // What is compiled before the runtime's events reach the recorder would be missing from its record.
        if (compiledForRecord?.WaitUntilListening(TimeSpan.FromSeconds(10)) == false)
            Log.Warning("DesktopWindow: the runtime's compile events never came; the first-use record will be short");
        this.settings = settings;
        this.start = start;
        orderedShots = [.. settings.Shots.OrderBy(s => s.Frame)];
        if (settings.FrameReportPath is { } reportPath)
            report = new FrameReport(reportPath);
        if (settings.TrimsNativeHeap)
            heapWatch = new NativeHeapWatch();
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = true,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        backend = new DesktopBackend(this);
        Host = new GameHost(backend);
        signals = new QuitSignals(Host);
        IsFixedTimeStep = true;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = settings.Title;
    }

    public GameHost Host { get; }

    internal DesktopSettings Settings => settings;

    internal Letterbox CurrentLetterbox => Letterbox.Fit(
        GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight,
        Host.Rendering.ReferenceSize.X, Host.Rendering.ReferenceSize.Y);

    protected override void Initialize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var reference = Host.Rendering.ReferenceSize;
        var height = (int)Math.Min(reference.Y, display.Height * 0.85f);
        graphics.PreferredBackBufferHeight = height;
        graphics.PreferredBackBufferWidth = (int)MathF.Round(height * reference.X / reference.Y);
        graphics.ApplyChanges();
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Host.Clock.TargetFrameRate);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        textures = new TextureCache(GraphicsDevice);
        fonts = new FontLibrary(Path.Combine(settings.AssetsFolder, "fonts"));
        renderer = new DrawListRenderer(GraphicsDevice, textures, fonts, settings.CachesStillLayers, settings.BlitsStillLayers, settings.OwnStencilsForStillLayers);
        Host.Rendering.Preload.Enabled = true;
        spriteBatch = new SpriteBatch(GraphicsDevice);
        Host.Rendering.TextMetrics = fonts;
        openingAudio = Task.Run(() => new DesktopAudioBackend());
        if (settings.SplashColor == null)
            StartGame();
    }

    private void StartGame()
    {
        gameStarted = true;
        audio = openingAudio!.GetAwaiter().GetResult();
        var sound = new AudioSystem(audio);
        AudioSystem.Current = sound;
        Host.Audio = sound;
        start(Host);
        // Building took its time after the splash was up: the frame loop does not run the game's first frames
        // back to back to catch up with it (as it would not when the game is built before the loop starts).
        ResetElapsedTime();
    }

    protected override void Update(GameTime gameTime)
    {
        if (finished || !gameStarted)
            return;
        report?.BeginUpdate();
        // The game may change its frame-rate target at any time (the title sets 60).
        var wanted = TimeSpan.FromSeconds(1.0 / Host.Clock.TargetFrameRate);
        if (TargetElapsedTime != wanted)
            TargetElapsedTime = wanted;
        // Minimising need not send a focus event: a change of the minimised state pauses or resumes too.
        var minimized = IsMinimized();
        if (minimized != wasMinimized)
        {
            wasMinimized = minimized;
            Host.NotifyAppPause(minimized || !IsActive);
        }
        try
        {
            // The game's first frame takes no time, wherever it runs: the frame loop's update before the window
            // opens, or the first after the splash (whose time would otherwise shift every later frame).
            Host.RunFrame(hostFrameRun ? gameTime.ElapsedGameTime.TotalSeconds : 0);
            // After a splash, the game's first frame is not drawn on its own either: as when it ran before the window
            // opened, the next frame runs before the first draw (text laid out there takes its glyphs first, which
            // decides where they sit in the glyph pages and so the pixels of the text's edges).
            if (!hostFrameRun && settings.SplashColor != null)
                SuppressDraw();
            // Every other frame's labels take their glyphs now, whether a busy machine draws the frame or skips it.
            else
                renderer?.RasteriseNewGlyphs(Host.Rendering.DrawList, CurrentLetterbox.Area.Height);
            hostFrameRun = true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "DesktopWindow.Update");
        }
        SaveShotsDue();
        if (Host.IsQuitting)
        {
            // The game asked to leave (the map's Quit): the host has told every component and written the
            // store, so the window closes now instead of presenting an empty game until it is killed.
            finished = true;
            if (settings.ScreenshotPath is { } path)
                SaveScreenshot(path);
            Exit();
            return;
        }
        if (settings.FrameLimit is { } limit && Host.Clock.Frame >= limit)
            finished = true;
        base.Update(gameTime);
        report?.EndUpdate();
    }

    protected override void Draw(GameTime gameTime)
    {
        report?.BeginDraw();
        if (!gameStarted)
        {
            var splash = settings.SplashColor!.Value;
            GraphicsDevice.Clear(new Color(splash.R, splash.G, splash.B, splash.A));
            return;
        }
        textures!.UploadPreloaded(Host.Rendering.Preload);
        var box = CurrentLetterbox;
        var screen = GraphicsDevice.PresentationParameters;
        var screenshotDue = finished && settings.ScreenshotPath != null;
        if (box.Area.Width == screen.BackBufferWidth && box.Area.Height == screen.BackBufferHeight && !screenshotDue)
        {
            // The game area is the whole window: drawn straight into the back buffer, without a copy.
            renderer!.Render(Host.Rendering.DrawList, null);
            textures!.Sweep();
        }
        else
        {
            RenderFrame();
            GraphicsDevice.SetRenderTarget(null);
            GraphicsDevice.Clear(Color.Black);
            spriteBatch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            spriteBatch.Draw(frame, box.Area, Color.White);
            spriteBatch.End();
        }
        base.Draw(gameTime);
        // Once the first frame is up, the runtime's part of the game's async methods compiles on a worker while
        // the title shows, rather than on the game thread in the first level (nor before the first frame, whose
        // own loading it would slow).
        if (warmUpDue && System.Reflection.Assembly.GetEntryAssembly() is { } game)
        {
            warmUpDue = false;
            AsyncCodeWarmUp.Start(game, WarmUpSwitch == "walk" ? null : FirstUseListPath);
        }

        if (Host.Rendering.Preload.TakeRelease())
            ReleaseAfterPreload();

        if (finished)
        {
            if (settings.ScreenshotPath is { } path)
                SaveScreenshot(path);
            Exit();
        }
    }

    // A preload batch is on the GPU: what decoding it left behind goes back to the system at once.
    private static void ReleaseAfterPreload()
    {
        var (before, after) = MemoryRelease.Now();
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "DesktopWindow: preloaded textures are up; managed heap {0:F0} MB -> {1:F0} MB", before / 1048576.0, after / 1048576.0));
    }

    /// <summary>
    /// Draws the frame's draw list into the game-area target: for a letterboxed window (bars beside the game
    /// area) and for a screenshot, which reads the target back.
    /// </summary>
    private void RenderFrame()
    {
        var box = CurrentLetterbox;
        if (frame == null || frame.Width != box.Area.Width || frame.Height != box.Area.Height)
        {
            frame?.Dispose();
            frame = new RenderTarget2D(GraphicsDevice, box.Area.Width, box.Area.Height, false, SurfaceFormat.Color,
                DepthFormat.Depth24Stencil8, 0, RenderTargetUsage.PreserveContents);
        }
        renderer!.Render(Host.Rendering.DrawList, frame);
        textures!.Sweep();
    }

    /// <summary>
    /// A frame asked for is drawn and saved right after it ran: a window that falls behind runs several
    /// frames before it draws one, and the frame asked for would be missed.
    /// </summary>
    private void SaveShotsDue()
    {
        var due = false;
        while (nextShot < orderedShots.Length && orderedShots[nextShot].Frame <= Host.Clock.Frame)
        {
            if (!due)
                RenderFrame();
            due = true;
            SaveScreenshot(orderedShots[nextShot++].Path);
        }
    }

    /// <summary>True once a screenshot could not be saved; the game then exits non-zero, so a script notices.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>Writes the game area of the last drawn frame as PNG.</summary>
    public void SaveScreenshot(string path)
    {
        if (frame == null)
        {
            ScreenshotFailed = true;
            Log.Error($"DesktopWindow: no frame was drawn, so there is no screenshot for {path}");
            return;
        }
        try
        {
            var pixels = new byte[frame.Width * frame.Height * 4];
            frame.GetData(pixels);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, PngCodec.Encode(frame.Width, frame.Height, pixels));
            Log.Info($"DesktopWindow: screenshot saved to {path} ({frame.Width}x{frame.Height})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailed = true;
            Log.Error($"DesktopWindow: cannot save the screenshot to {path} ({e.Message})");
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        heapWatch?.AfterFrame();
        report?.EndDraw(gameStarted ? Host.Scenes.ActiveScene.Name : "splash", Host.Clock.Frame);
        // The splash is up: the game is built now, and its first frame follows.
        if (!gameStarted)
            StartGame();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        Host.NotifyAppPause(IsMinimized());
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        Host.NotifyAppPause(true);
    }

    private const uint SdlWindowMinimized = 0x40;
    private GetWindowFlags? getWindowFlags;
    private bool sdlLooked;
    private bool wasMinimized;

    [System.Runtime.InteropServices.UnmanagedFunctionPointer(System.Runtime.InteropServices.CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    /// <summary>Whether the window is minimised, asked of SDL.</summary>
    private bool IsMinimized()
    {
        if (Window.Handle == IntPtr.Zero)
            return false;
        if (!sdlLooked)
        {
            sdlLooked = true;
            getWindowFlags = SdlLibrary.Function<GetWindowFlags>("SDL_GetWindowFlags");
            if (getWindowFlags == null)
                Log.Warning("DesktopWindow: SDL cannot tell whether the window is minimised; focus alone pauses the game");
        }
        return getWindowFlags != null && (getWindowFlags(Window.Handle) & SdlWindowMinimized) != 0;
    }

    /// <summary>The game's recorded list of the code its flows first use (see <see cref="FirstUseCodeList"/>).</summary>
    private string FirstUseListPath => Path.Combine(settings.AssetsFolder, "code", "first-use.txt");

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Host.Quit();
        if (RecordsFirstUseInto != null && System.Reflection.Assembly.GetEntryAssembly() is { } game)
            RecordFirstUse(RecordsFirstUseInto, game, compiledForRecord!);
        if (heapWatch is { Trims: > 0 } watch)
            Log.Info($"NativeHeapWatch: {watch.Trims} trims of the C heap, {watch.TrimMilliseconds:F1} ms in all");
        report?.Write();
        base.OnExiting(sender, args);
    }

    private static void RecordFirstUse(string path, System.Reflection.Assembly game, JitCompileLog compiled)
    {
        try
        {
            compiled.WaitForLateEvents();
            var recorded = FirstUseRecorder.RecordInto(path, [.. AsyncCodeWarmUp.GameAssemblies(game)], compiled);
            Log.Info($"DesktopWindow: {recorded} entries of the code this run first used recorded into {path} ({compiled.Count} methods compiled in the run)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DesktopWindow: the first-use list {path} cannot be written: {e.Message}");
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            signals.Dispose();
            Host.Dispose();
            compiledForRecord?.Dispose();
            backend.Dispose();
            renderer?.Dispose();
            textures?.Dispose();
            fonts?.Dispose();
            frame?.Dispose();
            spriteBatch?.Dispose();
            // A window closed during its splash never took the device it opened.
            (audio ?? (openingAudio is { IsCompletedSuccessfully: true } opened ? opened.Result : null))?.Dispose();
        }
        base.Dispose(disposing);
    }
}
