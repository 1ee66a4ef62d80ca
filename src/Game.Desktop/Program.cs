using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Resources;
using Gemlight.App;

// Runs the game in a window: see README.md for the options.
Log.AddSink(new ConsoleLogSink());
var options = LaunchOptions.Parse(args);
GameStartup.OpenUserData(options);
var settings = new DesktopSettings { AssetsFolder = AssetsRoot.Path, FrameLimit = options.Frames, ScreenshotPath = options.ScreenshotPath };
using var window = new DesktopWindow(settings, host => GameStartup.Start(host, options));
window.Run();
