using Engine.Rendering;
using Engine.Scenes;

/// <summary>Keeps a line's drawn width independent of the scale its object is shown at.</summary>
public class ConsistentWidth : SceneComponent
{
    public float multiplier = 1f;

    protected override void OnCreated()
    {
        if (GetComponent<LineRenderer>() is { } line)
        {
            var width = SceneObject.LossyScale.X * multiplier;
            line.StartWidth = width;
            line.EndWidth = width;
        }
    }
}
