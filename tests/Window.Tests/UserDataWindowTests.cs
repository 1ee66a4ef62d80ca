/*
 * Gives the game paths that cannot be written and checks how it ends. Both tests place the path
 * below an ordinary file, which no file system call can turn into a folder. A lost data folder
 * must still end in exit code 0, a lost screenshot must not.
 */
namespace Window.Tests;

public class UserDataWindowTests
{
    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_the_game_running_on_memory_and_the_console()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-window-");
        try
        {
            // A folder below a plain file can never be made.
            var file = Path.Combine(folder.FullName, "not-a-folder");
            File.WriteAllText(file, "");
            var result = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "5", "--data-dir", Path.Combine(file, "data"));

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
            // Preferences and the log both live in the data folder, so each has to report its own
            // failure.
            Assert.Contains("preferences are kept in memory only", result.Output);
            Assert.Contains("FileLogSink: cannot write the log", result.Output);
            Assert.DoesNotContain("Unhandled exception", result.Output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_exits_non_zero()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-window-");
        try
        {
            var file = Path.Combine(folder.FullName, "not-a-folder");
            File.WriteAllText(file, "");
            // The data folder is a usable one here, leaving the screenshot as the only path that
            // must fail.
            var result = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "5", "--screenshot", Path.Combine(file, "shot.png"),
                "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.True(result.ExitCode != 0, result.Output);
            Assert.Contains("cannot save the screenshot", result.Output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
