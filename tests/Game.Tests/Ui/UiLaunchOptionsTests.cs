/*
 * Checks that the command line parser drops a bad value quietly and keeps the good ones around it,
 * in order.
 */
using Engine.Input;
using Gemlight.App;

namespace Game.Tests.Ui;

/// <summary>The window's UI demo and scripted key presses from the command line.</summary>
public sealed class UiLaunchOptionsTests
{
    [Fact]
    public void The_ui_demo_and_each_key_press_are_read_and_unknown_ones_ignored()
    {
        // Key names match in any case shown here; an unknown key or a negative frame loses only
        // its own entry.
        var options = LaunchOptions.Parse(["--ui-demo", "consent-kr", "--key", "escape@130", "--key", "Enter@5", "--key", "nokey@3", "--key", "escape@-1"]);
        Assert.Equal("consent-kr", options.UiDemo);
        Assert.Equal([(Key.Escape, 130), (Key.Enter, 5)], options.KeyPresses);
        Assert.Null(LaunchOptions.Parse(["--ui-demo", "nothing"]).UiDemo);
    }
}
