/// <summary>The event tab: the level page draws its event icons when it comes into view.</summary>
public sealed class LevelTabEvent : LevelTab
{
    public override Type GetLevelType() => Type.EVENT;

    public override void Load() => LevelPage.instance?.InitializeEventIcons();
}
