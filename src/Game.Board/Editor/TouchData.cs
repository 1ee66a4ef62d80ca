using Engine.Scenes;

namespace Marlix;

/// <summary>What one touch selected: one object (a tap) or two (a drag or a second tap), in the order selected.</summary>
public sealed class TouchData(string touchId, SceneObject[] selectedObjects)
{
    public string TouchId { get; } = touchId;

    public SceneObject[] SelectedObjects { get; } = selectedObjects;
}
