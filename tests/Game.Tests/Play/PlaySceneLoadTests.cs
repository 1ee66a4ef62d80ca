/*
 * Loads the play scene through the host's scene list, by its registered name, then steps one frame
 * and checks the captured log and the game parameters.
 */
using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Game.Tests.Board;
using Quarnex;

namespace Game.Tests.Play;

public class PlaySceneLoadTests
{
    [Fact]
    public void Loading_the_play_scene_by_name_makes_one_tuning_and_logs_no_error()
    {
        using var headless = new HeadlessHost(captureLog: true);
        BoardKit.LoadAtlases(headless.Host);
        PlayScreenHooks.Reset();
        // Registration must come before the load, which finds the scene by name.
        PlayScene.Register(headless.Host.Scenes);

        headless.Host.Scenes.LoadNow(PlayScene.SceneName);
        headless.Step();

        Assert.DoesNotContain(headless.Log!.Entries, e => e.Level >= LogLevel.Error);
        var tuning = GameParametersManager.Existing;
        Assert.NotNull(tuning);
        Assert.True(tuning.IsValid());
    }
}
