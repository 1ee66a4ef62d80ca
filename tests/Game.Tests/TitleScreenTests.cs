/*
 * Runs the title scene without a window and checks how command line switches become LaunchOptions.
 * The scene test loads the screen into a headless host and inspects it by object name after a few
 * frames. The option tests call LaunchOptions.Parse and compare the result, and one of them also
 * reads the warnings it logs.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Gemlight.App;

namespace Game.Tests;

public class TitleScreenTests
{
    [Fact]
    public void Title_runs_headless_with_its_gauge_empty_until_the_chain_starts_and_draws_the_title_text()
    {
        using var headless = new HeadlessHost();
        TitleScreen.Register(headless.Host.Scenes, seed: 5);
        headless.Host.Scenes.LoadNow(TitleScreen.SceneName);

        // The director waits half a second before its first step.
        headless.Step(20);
        // Objects are looked up by name, so renaming one in the scene breaks this test.
        var gauge = SceneObject.Find("Loading Gauge")!.GetComponent<TitleLoadingGauge>()!;
        Assert.Equal(0f, gauge.FillAmount);
        Assert.True(SceneObject.Find("Title")!.GetComponent<Director>()!.IsLive);
        var title = SceneObject.Find("Title Text")!.GetComponent<TextLabel>()!;
        Assert.Equal(DrawKind.Text, headless.DrawList[headless.DrawList.PositionsOf(title)[0]].Kind);
        Assert.Empty(headless.Log!.Messages(Engine.Diagnostics.LogLevel.Warning));
    }

    /// <summary>
    /// The second case shows that a bad number and an unknown switch leave the options at null
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "120", "--screenshot", "out.png", "--seed", "9", "--data-dir", "d" }, 120, "out.png", 9UL, "d")]
    [InlineData(new[] { "--frames", "zero", "--bogus" }, null, null, null, null)]
    public void Launch_options_read_the_documented_switches(string[] args, int? frames, string? screenshot, ulong? seed, string? dataDir)
    {
        var options = LaunchOptions.Parse(args);
        Assert.Equal(new LaunchOptions { Frames = frames, ScreenshotPath = screenshot, Seed = seed, DataDir = dataDir }, options);
    }

    [Fact]
    public void The_purchase_script_switches_name_a_pack_and_timed_presses()
    {
        var options = LaunchOptions.Parse(["--buy", "propack", "--press", "PurchaseConfirmPopup/Buy@90", "--press", "Buy", "--press", "A/B@x"]);
        Assert.Equal("propack", options.Buy);
        // Only the first press is kept, split at the @ into a path and the number 90. "Buy" has no
        // @ part and "A/B@x" has no number after it, so both are dropped.
        Assert.Equal([("PurchaseConfirmPopup/Buy", 90L)], options.Presses);
    }

    [Fact]
    public void Each_unusable_launch_option_is_one_warning_and_does_not_eat_the_next_option()
    {
        // The capture has to be open before Parse runs, or its warnings would be missed.
        using var log = new Engine.Diagnostics.LogCapture();
        // "zero" and "x" are consumed along with the switch before them. "--seed" is followed by
        // another switch, so it is reported alone and "--frames 3" is still read.
        var options = LaunchOptions.Parse(["--frames", "zero", "--bogus", "x", "--seed", "--frames", "3", "stray"]);
        Assert.Equal(new LaunchOptions { Frames = 3 }, options);
        Assert.Equal(
            ["LaunchOptions: ignored '--frames' 'zero'", "LaunchOptions: ignored '--bogus' 'x'", "LaunchOptions: ignored '--seed'", "LaunchOptions: ignored 'stray'"],
            log.Messages(Engine.Diagnostics.LogLevel.Warning));
    }
}
