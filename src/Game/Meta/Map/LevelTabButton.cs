using Engine.Scenes;
using Engine.UI;

/// <summary>A button of the tab bar: its selected and unselected looks, and a tap that swipes to its tab.</summary>
public sealed class LevelTabButton : SceneComponent
{
    public LevelTab.Type type;
    public SceneObject? onRoot;
    public SceneObject? offRoot;

    public void ToggleLevelTab(bool active)
    {
        onRoot?.SetActive(active);
        offRoot?.SetActive(!active);
    }

    protected override void OnStarted()
    {
        if (SceneObject.GetComponent<Button>() is { } button)
            button.OnClick += () => PageSwiper.Existing?.GoToTab(type, true);
    }
}
