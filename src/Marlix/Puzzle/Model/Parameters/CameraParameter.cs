namespace Marlix;

public class CameraParameter : Parameter
{
    /// <summary>The camera areas in the order they are played; empty means the whole board is in view.</summary>
    public List<CameraDetailParameter>? cameraDetails;
}
