using Engine.Scenes;
using Engine.Text;

/// <summary>
/// A debug control of the map (shown only where cheats are allowed): it names the level set this run plays,
/// and a tap switches to the next set for the rest of the run, with that set's difficulty table and map
/// tabs. The install's stored choice is left as it is, so the next start plays the stored set again.
/// </summary>
public sealed class DataPrefixButton : SceneComponent
{
    public TextLabel? currentDataPrefix;

    protected override void OnEnabled() => Redraw();

    public void OnClickNextDataPrefix()
    {
        DataPrefixManager.Instance.ChangeNextDataPrefix();
        LevelSaveInfoHelper.Instance.LoadAllLevelsData();
        Redraw();
        PageSwiper.Existing?.Initialize();
    }

    public void Redraw()
    {
        if (currentDataPrefix != null)
            currentDataPrefix.Text = DataPrefixManager.Instance.GetDataPrefix();
    }
}
