/*
 * Keeps a direction and pairing number in its own record; an entrance numbered 3 accepts any exit
 * numbered 3.
 */
namespace Marlix;

public class EntrancePortal : Portal
{
    public EntrancePortal(Direction direction, int targetIndex) : base(EntityIndex.ENTRANCE_PORTAL) =>
        Parameter = new PortalParameter { direction = direction, targetIndex = targetIndex };

    /// <summary>Pairing is by number only.</summary>
    public bool CheckTarget(ExitPortal exitPortal) => TargetIndex == exitPortal.TargetIndex;
}
