using Engine.Scenes;

namespace VexoModule.Core;

/// <summary>A name-to-object board: components publish their object under a name for others to read.</summary>
public sealed class WhiteBoard : Singleton<WhiteBoard>
{
    private readonly Dictionary<string, SceneObject> boards = new(StringComparer.Ordinal);

    public void Write(string key, SceneObject value) => boards[key] = value;

    public void Erase(string key) => boards.Remove(key);

    public SceneObject? Read(string key) => boards.GetValueOrDefault(key);

    /// <summary>The T of the object under the key; null when absent, destroyed or without a T.</summary>
    public T? Read<T>(string key) where T : class =>
        boards.TryGetValue(key, out var value) && value.Alive() ? value.GetComponent<T>() : null;
}
