/*
 * Runs the game through GameProcess with command-line options and judges it from outside, by its
 * exit code, its log text and the screenshots it saves. Both tests load the same fixture level
 * with seed 3, so the scripted cells and the bot's moves rest on the same settled board. Each run
 * keeps its files in a temporary folder of its own, deleted even when an assertion fails.
 */
using Engine.Rendering;

namespace Window.Tests;

/// <summary>One level on the board scene in the window: played by a pointer script and by a seeded bot.</summary>
public class BoardWindowTests
{
    /// <summary>
    /// Climbs from the test binaries' folder towards the root until the fixture's relative path
    /// exists, so the depth of the build output does not matter.
    /// </summary>
    private static string Level()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Game.Tests", "Board", "Fixtures", "belts-and-portal.json");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException("the board fixture level was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void A_scripted_drag_swaps_two_pieces_and_the_frames_asked_for_are_saved()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-board-");
        try
        {
            // With seed 3 the settled board's best move is (8,4) onto (7,4).
            var script = Path.Combine(folder.FullName, "drag.txt");
            File.WriteAllLines(script, ["# drag (8,4) onto its left neighbour", "30 down cell 8 4", "33 move cell 7 4", "36 up cell 7 4"]);
            var loaded = Path.Combine(folder.FullName, "loaded.png");
            var falling = Path.Combine(folder.FullName, "falling.png");
            // The shots at frames 20 and 62 lie on either side of the drag, which the script plays
            // from 30 to 36.
            var result = GameProcess.Run(TimeSpan.FromMinutes(2), "--level", Level(), "--seed", "3", "--input", script,
                "--frames", "150", "--shot", $"20:{loaded}", "--shot", $"62:{falling}", "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
            // The closing line break is part of the match, so a swap line with anything added
            // after the cells fails. Line endings are made alike first for that reason.
            Assert.Contains("BoardScene: the pointer swaps (8,4) -> (7,4)\n", result.Output.ReplaceLineEndings("\n"));
            // The bracket is left open because log tags carry the frame number after the level, as
            // in "[Info f20]".
            Assert.DoesNotContain("[Error", result.Output);
            Assert.Contains("[Info f20] DesktopWindow: screenshot saved", result.Output);
            Assert.Contains("[Info f62] DesktopWindow: screenshot saved", result.Output);
            Assert.NotNull(PngCodec.Decode(File.ReadAllBytes(loaded)));
            // Equal bytes would mean that the drag changed nothing on screen.
            Assert.NotEqual(File.ReadAllBytes(loaded), File.ReadAllBytes(falling));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_seeded_bot_plays_the_level_move_after_move()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-board-");
        try
        {
            var result = GameProcess.Run(TimeSpan.FromMinutes(2), "--level", Level(), "--seed", "3", "--bot", "hint",
                "--frames", "600", "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
            // A refused swap is logged with the same opening words, so it is filtered out and only
            // accepted moves count towards the three.
            var moves = result.Output.Split('\n').Count(line => line.Contains("BoardScene: the bot swaps") && !line.Contains("refused"));
            Assert.True(moves >= 3, result.Output);
            Assert.DoesNotContain("[Error", result.Output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
