namespace Custom;

/// <summary>
/// The drop speeds every entity view uses while a piece falls (board units per second, and per second
/// squared); the play scene's tuning component replaces them when the scene starts.
/// </summary>
public abstract partial class EntityView
{
    public static float endDropSpeed = 1000;
    public static float startDropSpeed = 500;
    public static float dropAcceleration = 2000;
}
