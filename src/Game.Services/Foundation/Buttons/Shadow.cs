using System.Numerics;
using Engine.Scenes;
using Engine.Text;

namespace VexoModule.Utility;

/// <summary>
/// A drop shadow offset by <see cref="EffectDistance"/>: on a label it is the label's own shadow; otherwise
/// its object is the shadow (a darker copy of the art below the button) and sits at that offset.
/// </summary>
public sealed class Shadow : SceneComponent
{
    private Vector2 effectDistance = new(1f, -1f);

    public Vector2 EffectDistance
    {
        get => effectDistance;
        set { effectDistance = value; Apply(); }
    }

    protected override void OnEnabled() => Apply();

    private void Apply()
    {
        if (SceneObject is null)
            return;
        if (GetComponent<TextLabel>() is { } label)
            label.ShadowOffset = effectDistance;
        else
            SceneObject.LocalPosition = new Vector3(effectDistance, SceneObject.LocalPosition.Z);
    }
}
