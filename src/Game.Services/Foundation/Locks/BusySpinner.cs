namespace VexoModule.Core;

/// <summary>Turns the busy mark steadily, in unscaled time, so it moves even while the game is paused.</summary>
public sealed class BusySpinner : Engine.Scenes.SceneComponent
{
    public float degreesPerSecond = -270f;

    protected override void OnFrame() =>
        SceneObject.LocalRotation += degreesPerSecond * Host.Clock.UnscaledDeltaTime;
}
