using Engine.Mathematics;

namespace Engine.Tweens;

/// <summary>Something with an alpha to fade (renderers, labels, alpha groups).</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }
}

/// <summary>Something with a colour to tween (renderers and labels).</summary>
public interface IColorTarget : IFadeTarget
{
    Color Color { get; set; }
}
