using System.Numerics;
using Engine.Scenes;

/// <summary>Stacks the event row's shown cards from the top down in child order, so the icons' own ordering is what the player sees.</summary>
public sealed class EventIconRow : SceneComponent
{
    public float spacing = 280f;

    protected override void OnLateFrame()
    {
        var i = 0;
        foreach (var child in SceneObject.Children)
            if (child.ActiveSelf)
                child.LocalPosition = new Vector3(0, -spacing * i++, 0);
    }
}
