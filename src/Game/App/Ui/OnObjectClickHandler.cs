using Engine.Input;
using Engine.Scenes;

namespace Gemlight.App;

/// <summary>Forwards a tap on its object (a popup's backdrop) to the first listener on it or above it.</summary>
public sealed class OnObjectClickHandler : SceneComponent, IPointerClickHandler
{
    private IObjectClickListener? listener;

    protected override void OnStarted()
    {
        for (var o = SceneObject; o != null && listener == null; o = o.Parent)
            listener = o.GetComponent<IObjectClickListener>();
    }

    public void OnPointerClick(PointerEvent e) => listener?.OnClickObject();
}
