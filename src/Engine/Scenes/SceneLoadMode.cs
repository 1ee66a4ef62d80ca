namespace Engine.Scenes;

public enum SceneLoadMode
{
    /// <summary>Every loaded scene except the kept one is unloaded when the new one activates.</summary>
    Single = 0,
    /// <summary>The new scene joins the loaded ones.</summary>
    Additive = 1,
}
