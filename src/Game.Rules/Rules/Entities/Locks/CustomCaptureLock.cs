/*
 * Passes the durability on to the engine's capture lock, changing nothing else.
 */
using Marlix;

namespace Custom;

public class CustomCaptureLock : CaptureLock
{
    public CustomCaptureLock(int durability) : base(durability) { }
}
