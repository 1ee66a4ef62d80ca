using Engine.Scenes;
using Engine.Tweens;

namespace Engine.Rendering;

/// <summary>Multiplies the alpha of every renderer on its object and below (fading a whole popup at once).</summary>
public sealed class AlphaGroup : SceneComponent, IFadeTarget
{
    public float Alpha { get; set; } = 1f;
}
