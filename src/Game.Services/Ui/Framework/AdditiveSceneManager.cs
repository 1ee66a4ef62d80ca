using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;

namespace VexoModule.Ostrel;

/// <summary>
/// Switches scenes additively: loads the next scene beside the current one with its activation held
/// back, reports the progress (0 to 1, never faster than two seconds), activates the new scene, unloads
/// the old one and tells the listener one frame after the unload has finished.
/// </summary>
public static class AdditiveSceneManager
{
    /// <summary>The reported progress climbs at most this much per second of game time.</summary>
    public const float ProgressPerSecond = 0.5f;

    public static void Change(string sceneName, IChangeScene? listener) => RoutineWorker.DoRoutine(Switch(sceneName, listener));

    private static IEnumerator Switch(string sceneName, IChangeScene? listener)
    {
        var host = GameHost.RequireCurrent;
        var scenes = host.Scenes;
        var old = scenes.ActiveScene;
        Log.Info($"CurrentScene: {old.Name}");
        var load = scenes.Load(sceneName, SceneLoadMode.Additive);
        load.AllowActivation = false;
        var timer = 0f;
        if (!load.IsDone)
        {
            yield return null;
            while (true)
            {
                timer += host.Clock.DeltaTime;
                var climb = MathF.Min(timer * ProgressPerSecond, 1f);
                if (load.Progress >= 0.9f)
                {
                    Report(listener, climb);
                    if (climb >= 1f)
                        load.AllowActivation = true;
                }
                else
                {
                    var p = load.Progress * climb;
                    Report(listener, p);
                    if (p >= load.Progress)
                        timer = 0f;
                }
                if (load.IsDone)
                    break;
                yield return null;
            }
        }
        Log.Info($"CleanUp: {old.Name}");
        if (load.Scene is { } loaded)
        {
            scenes.ActiveScene = loaded;
            var unload = scenes.Unload(old);
            while (!unload.IsDone)
                yield return null;
        }
        else
        {
            Log.Error($"AdditiveSceneManager.Change: scene '{sceneName}' did not load; '{old.Name}' stays");
        }
        yield return null;
        try { listener?.OnChangeSceneComplete(); }
        catch (Exception e) { Log.Exception(e, "AdditiveSceneManager: OnChangeSceneComplete"); }
    }

    private static void Report(IChangeScene? listener, float progress)
    {
        try { listener?.OnChangeSceneUpdate(progress); }
        catch (Exception e) { Log.Exception(e, "AdditiveSceneManager: OnChangeSceneUpdate"); }
    }
}
