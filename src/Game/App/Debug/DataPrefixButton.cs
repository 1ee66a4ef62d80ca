using Engine.Scenes;
using Engine.Text;

namespace Gemlight.App;

/// <summary>
/// The debug switch of the level set: shows the set in play and steps to the next one, with its difficulty
/// table and the map's tabs. The install's stored choice stays as it was; the next start plays it again.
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
