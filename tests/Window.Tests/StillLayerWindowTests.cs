using Engine.Rendering;

namespace Window.Tests;

/// <summary>
/// The window draws the still layers of a level (backdrop, board tiles, frame) once into a picture and copies it in
/// while they stay the same: every pixel must be the one that drawing each layer every frame gives.
/// </summary>
public class StillLayerWindowTests
{
    private static readonly int[] Frames = [240, 300, 420, 600];

    /// <param name="copy">How the picture is copied in: "on" by a framebuffer blit, "off" by the quad it falls back to.</param>
    /// <param name="ownStencil">The masked picture's stencil: "on" one of its own, "off" MonoGame's depth-stencil buffer.</param>
    [Theory]
    [InlineData("MASTER", "on", "on")]
    [InlineData("B", "on", "on")]
    [InlineData("MASTER", "off", "on")]
    [InlineData("MASTER", "on", "off")]
    public void A_level_played_by_the_bot_looks_the_same_with_and_without_the_still_layer_picture(string levelSet, string copy, string ownStencil)
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-still-");
        try
        {
            var with = Shots(folder, "with", levelSet, cached: true, copy, ownStencil);
            var without = Shots(folder, "without", levelSet, cached: false);
            foreach (var frame in Frames)
            {
                var a = PngCodec.Decode(File.ReadAllBytes(with[frame])) ?? throw new InvalidDataException(with[frame]);
                var b = PngCodec.Decode(File.ReadAllBytes(without[frame])) ?? throw new InvalidDataException(without[frame]);
                Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
                var differing = 0;
                for (var i = 0; i < a.Rgba.Length; i++)
                    differing += a.Rgba[i] != b.Rgba[i] ? 1 : 0;
                Assert.True(differing == 0, $"frame {frame}: {differing} bytes differ");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Dictionary<int, string> Shots(DirectoryInfo folder, string name, string levelSet, bool cached, string copy = "on", string ownStencil = "on")
    {
        var shots = Frames.ToDictionary(f => f, f => Path.Combine(folder.FullName, $"{name}-{f}.png"));
        var arguments = new List<string> { "--play", "40", "--play-set", levelSet, "--play-bot", "hint", "--seed", "1", "--frames", "610",
            "--data-dir", Path.Combine(folder.FullName, name) };
        foreach (var (frame, path) in shots)
            arguments.AddRange(["--shot", $"{frame}:{path}"]);
        var environment = new Dictionary<string, string> { ["GEMLIGHT_STILL_LAYERS"] = cached ? "on" : "off", ["GEMLIGHT_STILL_LAYER_BLIT"] = copy,
            ["GEMLIGHT_STILL_LAYER_STENCIL"] = ownStencil };
        var result = GameProcess.Run(environment, TimeSpan.FromMinutes(2), [.. arguments]);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
        Assert.Contains("PlayPage: level 40 started", result.Output);
        return shots;
    }
}
