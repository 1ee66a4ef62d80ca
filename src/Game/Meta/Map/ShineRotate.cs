using Engine.Scenes;

/// <summary>Turns its object steadily (degrees per second about each axis; the map is flat, so only the view axis shows).</summary>
public sealed class ShineRotate : SceneComponent
{
    public float xSpeed;
    public float ySpeed;
    public float zSpeed;

    protected override void OnFrame() => SceneObject.LocalRotation += zSpeed * Host.Clock.DeltaTime;
}
