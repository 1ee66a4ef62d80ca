/*
 * Supplies the target index that an entrance's CheckTarget compares with its own.
 */
namespace Marlix;

public class ExitPortal : Portal
{
    public ExitPortal(Direction direction, int targetIndex) : base(EntityIndex.EXIT_PORTAL) =>
        Parameter = new PortalParameter { direction = direction, targetIndex = targetIndex };
}
