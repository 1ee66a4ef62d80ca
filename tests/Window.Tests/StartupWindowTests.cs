namespace Window.Tests;

/// <summary>Start-up in the window: the first run asks for consent and plays level 1, the next run opens the map and a level from it.</summary>
public class StartupWindowTests
{
    [Fact]
    public void The_first_run_goes_from_consent_to_level_1_and_the_next_run_from_the_map_into_a_level()
    {
        var folder = Directory.CreateTempSubdirectory("gemlight-startup-");
        try
        {
            var data = Path.Combine(folder.FullName, "data");
            var script = Path.Combine(folder.FullName, "consent.txt");
            // The agreement's switch, then the start button of the consent screen.
            File.WriteAllLines(script, ["60 down 147 608", "62 up 147 608", "80 down 360 905", "82 up 360 905"]);
            var first = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "480", "--seed", "3", "--level-set", "MASTER", "--data-dir", data, "--input", script);
            Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}:\n{first.Output}");
            Assert.Contains("TOS_Agreed", first.Output);
            Assert.True(first.Output.Contains("PlayPage: level 1 started"), first.Output);
            Assert.DoesNotContain("the map is up", first.Output);

            var later = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "600", "--seed", "3", "--level-set", "MASTER", "--data-dir", data,
                "--press", "Level Scene/Pages/LevelPage/Tabs/Map Tab/Play@300", 
                // The level-start popup's Play, wherever the game's popups put it.
                "--press", "Common Popups/ReadyPopup/Root/Panel/Play@340", "--press", "Game Popups/ReadyPopup/Root/Play@340");
            Assert.True(later.ExitCode == 0, $"exit code {later.ExitCode}:\n{later.Output}");
            Assert.DoesNotContain("TOS_Agreed", later.Output);
            Assert.Contains("the map is up", later.Output);
            Assert.Contains("LoadingTime: ", later.Output);
            Assert.True(later.Output.Contains("PlayPage: level 1 started"), later.Output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
