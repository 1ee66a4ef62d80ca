using Engine.Scenes;

namespace Quarnex;

/// <summary>On the module object: every frame, shows the notifications the desktop's notification centre has due.</summary>
public sealed class NotificationToaster : SceneComponent
{
    protected override void OnFrame()
    {
        if (Alarm.Device is DesktopAlarmDevice desktop)
            desktop.ShowDue();
    }
}
