namespace Marlix.View;

/// <summary>The inspector drawers a game offers for its missions and level settings.</summary>
public interface IEditorInitializer
{
    List<MissionEditor> MissionEditors { get; }

    List<GlobalSettingEditor> GlobalSettingEditors { get; }
}
