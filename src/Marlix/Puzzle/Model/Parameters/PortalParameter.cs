namespace Marlix;

public class PortalParameter : DirectionParameter
{
    /// <summary>The pairing number of entrance and exit portals.</summary>
    public int targetIndex;
}
