using System.Diagnostics.CodeAnalysis;

namespace Engine.Scenes;

public static class SceneExtensions
{
    /// <summary>The explicit "is it still there" check: false for null and for destroyed components.</summary>
    public static bool Alive([NotNullWhen(true)] this SceneComponent? component) => component is { IsDestroyed: false };

    /// <summary>False for null and for destroyed objects.</summary>
    public static bool Alive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };
}
