using Engine.Storage;

namespace Window.Tests;

/// <summary>Leaving from inside the game: the map's "Leaving?" question ends the process, not just the game in it.</summary>
public class QuitWindowTests
{
    private const string OldVisit = "2020-01-01T00:00:00.0000000Z";

    [Fact]
    public void Quit_on_the_maps_leaving_question_closes_the_window_with_exit_0_after_the_last_write()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-quit-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            Directory.CreateDirectory(data);
            // An install that has agreed and played before, so the run opens on the map.
            using (var store = PreferenceStore.Open(Path.Combine(data, PreferenceStore.FileName)))
            {
                store.SetString("TOS_Agreed", "yes");
                store.SetString("lastPlayed", OldVisit);
            }

            // No frame limit: only the Quit button can end this run before the timeout.
            var result = GameProcess.Run(TimeSpan.FromSeconds(90), "--seed", "3", "--level-set", "MASTER", "--data-dir", data,
                "--key", "escape@330", "--press", "Common Popups/ExitPopup/Root/Panel/Quit@390");

            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}:\n{result.Output}");
            Assert.Contains("the map is up", result.Output);
            Assert.Contains("ExitPopup: the player leaves the game", result.Output);
            using var after = PreferenceStore.Open(Path.Combine(data, PreferenceStore.FileName));
            Assert.NotEqual(OldVisit, after.GetString("lastPlayed"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
