/*
 * Plays the first few frames of the game in its own process and judges the pictures it saves. One
 * test samples colours at relative positions in a single screenshot; the other compares saved
 * frames of two runs with the same seed, one with the splash and one without.
 */
using Engine.Rendering;

namespace Window.Tests;

public class TitleScreenWindowTests
{
    [Fact]
    public void The_window_shows_the_title_screen_before_the_start_up_chain_begins()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-window-");
        try
        {
            var screenshot = Path.Combine(folder.FullName, "title.png");
            var result = GameProcess.Run(TimeSpan.FromMinutes(2),
                "--frames", "25", "--screenshot", screenshot, "--seed", "7", "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
            Assert.Contains("screenshot saved", result.Output);
            var image = PngCodec.Decode(File.ReadAllBytes(screenshot));
            Assert.NotNull(image);
            var (width, height, rgba) = image.Value;
            // Only the shape is fixed, not the size: 720 x 1280 gives 1.778, inside the range
            // 1.758 to 1.798.
            Assert.InRange(height / (double)width, 16 / 9.0 - 0.02, 16 / 9.0 + 0.02);

            (byte R, byte G, byte B) At(double fx, double fy)
            {
                // Row and column are each cut to whole numbers before they are combined, since a
                // fraction of a row would shift the column. In a 720 x 1280 picture, At(0.03,
                // 0.02) is column 21 of row 25, so byte (25 * 720 + 21) * 4 = 72084. Both
                // fractions must stay below 1.
                var i = ((int)(fy * height) * width + (int)(fx * width)) * 4;
                return (rgba[i], rgba[i + 1], rgba[i + 2]);
            }
            static bool Near((byte R, byte G, byte B) c, int r, int g, int b, int tolerance) =>
                Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;

            // The night sky at the top corner, and the gauge's dark track, still empty.
            Assert.True(Near(At(0.03, 0.02), 0x2B, 0x10, 0x55, 30), $"sky {At(0.03, 0.02)}");
            // One channel more than 45 away from the fill colour is enough to count as unfilled.
            Assert.False(Near(At(0.4, 0.828), 0x5C, 0xE1, 0xE6, 45), $"gauge fill {At(0.4, 0.828)}");

            // The golden title text covers many pixels of its band and none of an empty band.
            int Golden(double fromY, double toY)
            {
                var count = 0;
                for (var y = (int)(fromY * height); y < (int)(toY * height); y++)
                    for (var x = 0; x < width; x++)
                    {
                        var i = (y * width + x) * 4;
                        // The upper limit on blue keeps white and pale pixels out of the count.
                        if (rgba[i] > 200 && rgba[i + 1] > 160 && rgba[i + 2] < 140)
                            count++;
                    }
                return count;
            }
            // At a width of 720 the title needs more than 5760 golden pixels, and the empty band
            // below must have fewer than 180.
            Assert.True(Golden(0.24, 0.37) > width * 8, $"title pixels {Golden(0.24, 0.37)}");
            Assert.True(Golden(0.62, 0.72) < width / 4, $"stray golden pixels {Golden(0.62, 0.72)}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_splash_is_the_first_frame_and_the_title_frames_after_it_are_those_of_a_start_without_it()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-splash-");
        try
        {
            // Each run shows the title's first frame and two later ones (tweens, sparkles), all well before the start-up
            // chain begins half a second in: its steps wait for work on other threads, so its frames vary with the load
            // (under a loaded machine frame 24 already fell after it in one run).
            (string FirstTag, byte[][] Shots) Start(string name, params string[] extra)
            {
                var report = Path.Combine(folder.FullName, name + ".csv");
                // The last picture is taken at frame 6, within the run's limit of 8 frames.
                var shots = new[] { 1, 3, 6 }.Select(frame => (frame, Path.Combine(folder.FullName, $"{name}-{frame}.png"))).ToList();
                string[] args = ["--frames", "8", "--seed", "5", "--data-dir", Path.Combine(folder.FullName, name), .. extra,
                    .. shots.SelectMany(s => new[] { "--shot", $"{s.frame}:{s.Item2}" })];
                var result = GameProcess.Run(new Dictionary<string, string> { ["GEMLIGHT_FRAME_REPORT"] = report }, TimeSpan.FromMinutes(2), args);
                Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
                // Skips the header line and takes the eleventh column of the first data row.
                var firstTag = File.ReadLines(report).Skip(1).First().Split(',')[10];
                return (firstTag, shots.Select(s => File.ReadAllBytes(s.Item2)).ToArray());
            }

            var splashed = Start("splash");
            var plain = Start("plain", "--no-splash");

            Assert.Equal("splash", splashed.FirstTag);
            Assert.Equal("Title", plain.FirstTag);
            // Compares the encoded PNG files byte for byte, without decoding. The number in the
            // message is the place in the list, so shot 3 is frame 6.
            for (var i = 0; i < plain.Shots.Length; i++)
                Assert.True(plain.Shots[i].AsSpan().SequenceEqual(splashed.Shots[i]), $"shot {i + 1} differs after the splash");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
