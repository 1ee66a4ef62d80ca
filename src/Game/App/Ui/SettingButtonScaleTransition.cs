using Engine.UI;
using Gemlight.Ui;

namespace Custom;

/// <summary>The press look of the settings buttons: it stays still while a tutorial shows, as the buttons then do nothing.</summary>
public class SettingButtonScaleTransition : ButtonScaleTransition
{
    public override bool IsAnimationBlocked() => base.IsAnimationBlocked() || PlayScreenHooks.IsTutorialShowing();

    /// <summary>Gives a kit button this press look in place of the plain one.</summary>
    public static SettingButtonScaleTransition Use(Button button)
    {
        button.SceneObject.GetComponent<ButtonScaleTransition>()?.Destroy();
        return button.SceneObject.AddComponent<SettingButtonScaleTransition>();
    }
}
