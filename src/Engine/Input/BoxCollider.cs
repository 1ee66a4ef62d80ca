using System.Numerics;
using Engine.Scenes;

namespace Engine.Input;

/// <summary>A 2D box on its object (size and offset in local units) that point queries and pointer events hit.</summary>
public sealed class BoxCollider : SceneComponent
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Where the host's point query keeps this collider while it is live; -1 when it does not.</summary>
    internal int LiveSlot { get; set; } = -1;

    protected override void OnEnabled() => Host.PointQuery.Register(this);

    protected override void OnDisabled() => Host.PointQuery.Unregister(this);

    /// <summary>Whether a world point lies inside the box (rotation and scale of the object included).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var local = SceneObject.InverseTransformPoint(worldPoint) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }
}
