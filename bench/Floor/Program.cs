/*
 * Opens a window that draws one generated sprite per frame and quits after a set number of
 * updates, giving a low-cost baseline for frame timings. The top-level code parses the switches
 * and runs the window, and the game loop then calls the overrides. Update and the two draw
 * overrides bracket their work with calls on one optional report, which is written out on exit.
 */
using Engine.Desktop;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The floor: a 720 x 1280 window (as tall as the game's on this display) drawing one sprite each frame,
// or with --full one sprite stretched over the whole window. --frames N quits after N frames; the frame
// report goes where GEMLIGHT_FRAME_REPORT says, as the game's does.
var full = args.Contains("--full");
var at = Array.IndexOf(args, "--frames");
// A missing "--frames", or one with nothing after it, gives 600; a value that is not an integer
// throws.
var frames = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : 600;
using var floor = new Floor.FloorWindow(full, frames, Environment.GetEnvironmentVariable("GEMLIGHT_FRAME_REPORT"));
floor.Run();

namespace Floor
{
    internal sealed class FloorWindow : Game
    {
        private readonly GraphicsDeviceManager graphics;
        private readonly bool full;
        private readonly int frameLimit;
        private readonly FrameReport? report;
        private SpriteBatch? batch;
        private Texture2D? sprite;
        private int frame;

        public FloorWindow(bool full, int frameLimit, string? reportPath)
        {
            this.full = full;
            this.frameLimit = frameLimit;
            graphics = new GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = true };
            IsFixedTimeStep = true;
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
            Window.Title = "Floor";
            // With a null or empty path the report stays null, and every "report?." call below
            // does nothing.
            if (reportPath is { Length: > 0 })
                report = new FrameReport(reportPath);
        }

        protected override void Initialize()
        {
            // The game's window: the reference height, or 85% of a smaller display, at 9:16.
            var height = (int)Math.Min(1280, GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height * 0.85f);
            // A display 1080 high gives 918, and so a width of 516 (516.375 rounded).
            graphics.PreferredBackBufferHeight = height;
            graphics.PreferredBackBufferWidth = (int)MathF.Round(height * 720f / 1280f);
            graphics.ApplyChanges();
            base.Initialize();
        }

        protected override void LoadContent()
        {
            batch = new SpriteBatch(GraphicsDevice);
            const int size = 256;
            var pixels = new Color[size * size];
            // Size 256 keeps x and y within a colour channel's 0 to 255; pixel (0, 0) is opaque
            // blue.
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                    pixels[y * size + x] = new Color(x, y, 255 - x, 255);
            sprite = new Texture2D(GraphicsDevice, size, size);
            sprite.SetData(pixels);
        }

        protected override void Update(GameTime gameTime)
        {
            report?.BeginUpdate();
            // Counts updates, not draws: fixed time steps may run several updates before one draw.
            // Exit only requests the end, so this update still reaches EndUpdate.
            if (++frame >= frameLimit)
                Exit();
            base.Update(gameTime);
            report?.EndUpdate();
        }

        protected override void Draw(GameTime gameTime)
        {
            report?.BeginDraw();
            GraphicsDevice.Clear(Color.Black);
            batch!.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied);
            var window = GraphicsDevice.Viewport.Bounds;
            // In a 720 x 1280 window the small sprite's corner is at (296, 576).
            batch.Draw(sprite, full ? window : new Rectangle(window.Center.X - 64, window.Center.Y - 64, 128, 128), Color.White);
            batch.End();
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            // The base call presents the frame, so it comes before the report's EndDraw to fall
            // inside the measured draw.
            base.EndDraw();
            report?.EndDraw(full ? "full" : "sprite", frame);
        }

        protected override void OnExiting(object sender, ExitingEventArgs args)
        {
            report?.Write();
            base.OnExiting(sender, args);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                sprite?.Dispose();
                batch?.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
