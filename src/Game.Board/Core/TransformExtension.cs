using Engine.Scenes;

namespace Marlix.View;

public static class TransformExtension
{
    /// <summary>The names from the hierarchy's root down to the object, joined with "/".</summary>
    public static string GetFullName(this SceneObject trans) => trans.Path;
}
