/*
 * Counts the active children each frame and moves them only when that count differs from the last
 * one, placing each at the centre of an equal slot.
 */
using System.Numerics;
using Engine.Scenes;

/// <summary>Spreads the tab bar's active buttons evenly across its width, in child order.</summary>
public sealed class TabBarLayout : SceneComponent
{
    public float width = 700f;
    private int laidOut = -1;

    protected override void OnFrame()
    {
        var active = SceneObject.Children.Count(static c => c.ActiveSelf);
        if (active == laidOut)
            return;
        laidOut = active;
        var step = width / Math.Max(1, active);
        var i = 0;
        // At width 700 with 4 active, the step is 175 and x runs -262.5, -87.5, 87.5, 262.5.
        foreach (var child in SceneObject.Children)
            if (child.ActiveSelf)
                child.LocalPosition = new Vector3(-width / 2f + step * (i++ + 0.5f), child.LocalPosition.Y, 0);
    }
}
