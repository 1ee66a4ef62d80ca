/*
 * Copies the object's local vector, changes the named parts and assigns the whole vector back, so
 * the other parts keep their values; a last helper looks up a component on a child.
 */
using System.Numerics;
using Engine.Scenes;

namespace Quarnex;

/// <summary>Set or shift one part of an object's local placement, keeping the rest.</summary>
public static class TransformExt
{
    /// <summary>
    /// Replaces rather than adds: (1, 2, 3) with value 5 becomes (5, 2, 3).
    /// </summary>
    public static void SetLocalPositionX(this SceneObject tr, float value) => tr.LocalPosition = tr.LocalPosition with { X = value };
    public static void SetLocalPositionY(this SceneObject tr, float value) => tr.LocalPosition = tr.LocalPosition with { Y = value };
    public static void SetLocalPositionZ(this SceneObject tr, float value) => tr.LocalPosition = tr.LocalPosition with { Z = value };

    public static void SetLocalPositionXY(this SceneObject tr, float x, float y) =>
        tr.LocalPosition = new Vector3(x, y, tr.LocalPosition.Z);

    /// <summary>
    /// Shifts add up over calls: X 1 with delta 5 gives 6, then 11.
    /// </summary>
    public static void AddLocalPositionX(this SceneObject tr, float delta) => tr.LocalPosition += new Vector3(delta, 0, 0);
    public static void AddLocalPositionY(this SceneObject tr, float delta) => tr.LocalPosition += new Vector3(0, delta, 0);
    public static void AddLocalPositionZ(this SceneObject tr, float delta) => tr.LocalPosition += new Vector3(0, 0, delta);

    public static void SetLocalScaleXY(this SceneObject tr, float x, float y) => tr.LocalScale = new Vector3(x, y, tr.LocalScale.Z);

    /// <summary>
    /// Null means either that no child was found or that the child has no T, and the caller cannot
    /// tell which.
    /// </summary>
    public static T? GetChildComponentNamed<T>(this SceneObject parent, string path) where T : class =>
        parent.FindChild(path)?.GetComponent<T>();
}
