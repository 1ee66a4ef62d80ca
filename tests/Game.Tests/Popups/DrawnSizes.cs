using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Tests.Popups;

/// <summary>How big an object's renderer came out in the last frame's draw list (a popup world with a camera draws).</summary>
internal static class DrawnSizes
{
    /// <summary>A camera, so the headless frames build their draw list.</summary>
    public static void Watch(PopupWorld world) => new SceneObject(world.Host, "Camera").AddComponent<Camera>();

    /// <summary>The width and height of what <paramref name="o"/>'s renderer drew, in the draw list's units; zero when it drew nothing.</summary>
    public static Vector2 Of(PopupWorld world, SceneObject o) => Box(world, o) is { } box ? box.Max - box.Min : Vector2.Zero;

    /// <summary>The corners of what <paramref name="o"/>'s renderer drew, in the draw list's units; null when it drew nothing.</summary>
    public static (Vector2 Min, Vector2 Max)? Box(PopupWorld world, SceneObject o)
    {
        var list = world.Headless.DrawList;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var position in list.PositionsOf(o.GetComponent<Renderer>()!))
        {
            var command = list[position];
            foreach (var v in list.Vertices.Slice(command.FirstVertex, command.VertexCount))
            {
                min = Vector2.Min(min, v.Position);
                max = Vector2.Max(max, v.Position);
            }
        }
        return max.X < min.X ? null : (min, max);
    }
}
