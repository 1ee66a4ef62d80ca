/*
 * Adds a look to the entrance portal: display type 0 is visible, 1 is invisible.
 */
using Marlix;

namespace Custom;

public class CustomEntrancePortal : EntrancePortal
{
    public const int DISPLAY_VISIBLE = 0;
    public const int DISPLAY_INVISIBLE = 1;

    public CustomEntrancePortal(int displayType, Direction direction, int targetIndex) : base(direction, targetIndex) =>
        DisplayType = displayType;
}
