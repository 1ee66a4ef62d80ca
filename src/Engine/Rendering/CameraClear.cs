namespace Engine.Rendering;

public enum CameraClear
{
    /// <summary>Clears its target with the clear colour before drawing.</summary>
    Color = 0,
    /// <summary>Draws over what is there.</summary>
    Nothing = 1,
}
