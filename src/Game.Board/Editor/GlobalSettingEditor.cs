namespace Marlix.View;

/// <summary>The base of an inspector drawer for one kind of level setting.</summary>
public abstract class GlobalSettingEditor(GlobalSettingIndex index)
{
    public GlobalSettingIndex Index { get; } = index;

    /// <summary>Draws the setting's fields and applies what the designer changed.</summary>
    public abstract void DrawEditorInspector(IEditGameController controller, IEditorInitializer editorInitializer, GlobalSetting globalSetting);

    public virtual void OnInitialize(IEditGameController controller, GlobalSetting globalSetting) { }
}
