using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Resources;
using Gemlight.App;
using Marlix;

// Runs the game in a window: see README.md for the options.
// The C heap's settings come before any thread is started (the user data's task below is the first).
NativeHeapThresholds.Apply();
Log.AddSink(new ConsoleLogSink());
var options = LaunchOptions.Parse(args);
// The preference store opens while the window and its GPU come up: neither needs the other, and the game
// reads the store only once the window hands it the host.
var userData = Task.Run(() =>
{
    GameStartup.OpenUserData(options);
    // The module settings' first read pays for the JSON reader's start: here it costs the window nothing.
    _ = VexoModule.Core.ModuleSettings.Current;
});
var settings = new DesktopSettings
{
    AssetsFolder = AssetsRoot.Path,
    FrameLimit = options.Frames,
    ScreenshotPath = options.ScreenshotPath,
    Shots = options.Shots,
    // The bench's window figures: one line of timings per frame (see FrameReport).
    FrameReportPath = Environment.GetEnvironmentVariable("GEMLIGHT_FRAME_REPORT") is { Length: > 0 } report ? report : null,
    // "off" draws every layer every frame, for comparing the window's pictures with and without the still-layer cache.
    CachesStillLayers = Environment.GetEnvironmentVariable("GEMLIGHT_STILL_LAYERS") != "off",
    // "off" copies that picture in as a textured quad rather than a framebuffer blit, for comparing the two.
    BlitsStillLayers = Environment.GetEnvironmentVariable("GEMLIGHT_STILL_LAYER_BLIT") != "off",
    // "off" gives a masked picture a depth-stencil buffer rather than a stencil of its own, for pricing the two.
    OwnStencilsForStillLayers = Environment.GetEnvironmentVariable("GEMLIGHT_STILL_LAYER_STENCIL") != "off",
    // "off" leaves the C heap's free pages mapped after a frame's rise, for pricing the trims.
    TrimsNativeHeap = Environment.GetEnvironmentVariable("GEMLIGHT_NATIVE_TRIM") != "off",
    // A scripted pointer owns the pointer; the real mouse would overwrite it every frame.
    ReadMouse = options.InputScriptPath == null && options.PlayBot == null && !Gemlight.Ui.UiDemo.PlaysPointerScript(options.UiDemo),
    // The title's sky fills the window's first frame while the title is built behind it.
    SplashColor = options.StartsOnTitle && !options.NoSplash ? TitlePainter.SplashColor : null,
};
using var window = new DesktopWindow(settings, host =>
{
    userData.GetAwaiter().GetResult();
    GameStartup.Start(host, options, MakeBot);
});
window.Run();
Log.WriteHeldRepeats();
// The host wrote the store when the game quit; closing it leaves the database whole on disk for the next run.
Engine.Storage.PreferenceStore.Current.Dispose();
return window.ScreenshotFailed ? 1 : 0;

static Func<PlayGameController, (Tile A, Tile B)?> MakeBot(string name, ulong seed)
{
    IPlayBot bot = name == "hint" ? new BestHintBot() : new RandomMoveBot(seed);
    return bot.ChooseMove;
}
