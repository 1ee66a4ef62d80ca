using Engine.Input;
using Engine.Scenes;

namespace VexoModule.zorbroot;

/// <summary>
/// The press events of a touchable UI part: down when pressed, release whenever the press ends, up when it
/// ends over the part (a completed press).
/// </summary>
public sealed class UIItem : SceneComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public event Action<UIItem>? OnDown;
    public event Action<UIItem>? OnRelease;
    public event Action<UIItem>? OnUp;

    public void OnPointerDown(PointerEvent e) => OnDown?.Invoke(this);
    public void OnPointerUp(PointerEvent e) => OnRelease?.Invoke(this);
    public void OnPointerClick(PointerEvent e) => OnUp?.Invoke(this);
}
