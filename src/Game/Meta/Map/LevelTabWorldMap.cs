using Engine.Scenes;

/// <summary>The world-map tab of the "B" layout.</summary>
public sealed class LevelTabWorldMap : LevelTab
{
    public SceneObject? debugParent;

    public override Type GetLevelType() => Type.WORLDMAP;

    public override void Load() => debugParent?.SetActive(Gemlight.App.CheatParametersManager.IsCheat());
}
