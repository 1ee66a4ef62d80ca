namespace Engine.Scenes;

/// <summary>
/// A scene load or unload in progress. A load reaches 0.9 one frame after it was asked for and waits
/// there while <see cref="AllowActivation"/> is false; once allowed, the scene is built in the next scene
/// phase, <see cref="Progress"/> becomes 1 and <see cref="IsDone"/> true. An unload is done one frame later.
/// </summary>
public sealed class SceneOperation
{
    private readonly TaskCompletionSource<Scene?> completion = new();

    internal SceneOperation(string sceneName, bool isUnload, long requestFrame)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }

    public bool IsUnload { get; }

    /// <summary>0 when asked for, 0.9 when loaded and waiting for activation, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>False holds the loaded scene back at 0.9 until set to true.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The loaded scene once activated (null for an unload, or a load that failed).</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Completes when the operation is done (on the game thread, so awaiters resume inline).</summary>
    public Task<Scene?> Completion => completion.Task;

    internal long RequestFrame { get; }

    /// <summary>Frames of loading done so far (a scene registered with a load cost needs that many).</summary>
    internal int FramesLoaded { get; set; }

    internal SceneLoadMode Mode { get; init; }

    internal Scene? UnloadTarget { get; init; }

    internal void Finish(Scene? scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        completion.TrySetResult(scene);
    }
}
