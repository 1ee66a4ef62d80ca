namespace Marlix;

/// <summary>A camera area either stays put or follows the remaining targets of its missions.</summary>
public enum CameraType
{
    STATIC = 0,
    CHASE_MISSION = 1,
}
