using System.Numerics;
using Engine.Scenes;

namespace Custom;

/// <summary>A row for a popup's goal icons: the goals holder over its own parent object.</summary>
public static class MissionsView
{
    public static MissionsHolder Build(SceneObject parent, Vector2 position)
    {
        // The board's goal views, a little larger in a popup than on the board's top bar.
        var row = new SceneObject("Missions", parent) { LocalPosition = new Vector3(position, 0), LocalScale = new Vector3(1.2f, 1.2f, 1f) };
        var holder = row.AddComponent<MissionsHolder>();
        holder.missionsParent = row;
        return holder;
    }
}
