using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Marlix.View;

/// <summary>A ray hit: the collider under the point, or none.</summary>
public readonly record struct RaycastHit2D(BoxCollider? Collider, Vector2 Point);

/// <summary>What lies under the pointer, for the level editor.</summary>
public static class RaycastUtility
{
    /// <summary>
    /// The collider under the pointer on the one object layer numbered <paramref name="layerMask"/>; no result
    /// when the pointer lies outside the given world corners (lower-left first, upper-right third).
    /// </summary>
    public static RaycastHit2D? GetRaycastHit(Camera camera, Vector3[]? worldCorners, int layerMask)
    {
        var host = camera.Host;
        var world = camera.ScreenToWorld(host.Input.PointerPosition);
        var p = new Vector2(world.X, world.Y);
        if (worldCorners != null && (p.X < worldCorners[0].X || p.X > worldCorners[2].X || p.Y < worldCorners[0].Y || p.Y > worldCorners[2].Y))
            return null;
        return new RaycastHit2D(host.PointQuery.OverlapPoint(p, 1 << layerMask), p);
    }
}
