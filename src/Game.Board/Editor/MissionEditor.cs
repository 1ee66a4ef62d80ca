namespace Marlix.View;

/// <summary>The base of an inspector drawer for one kind of mission.</summary>
public abstract class MissionEditor(MissionIndex index)
{
    public MissionIndex Index { get; } = index;

    /// <summary>Draws the mission's fields and applies what the designer changed.</summary>
    public abstract void DrawEditorInspector(IEditGameController controller, Mission mission);
}
