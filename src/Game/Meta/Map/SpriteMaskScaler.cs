using System.Numerics;
using Engine.Scenes;
using Engine.UI;

/// <summary>Sizes a mask to its parent's rectangle when it is made (the parent's width and height times the mask size).</summary>
public sealed class SpriteMaskScaler : SceneComponent
{
    public float maskSize = 100f;

    protected override void OnCreated()
    {
        if (SceneObject.Parent?.GetComponent<UIRect>() is { } rect)
            SceneObject.LocalScale = new Vector3(rect.Width * maskSize, rect.Height * maskSize, 1f);
    }
}
