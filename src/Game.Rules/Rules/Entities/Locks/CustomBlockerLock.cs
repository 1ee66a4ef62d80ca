/*
 * Makes the blocker lock worth 10 points when destroyed, with a pale blue score colour.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomBlockerLock : BlockerLock
{
    public CustomBlockerLock(int durability) : base(durability) { }

    public override int DestroyScore() => 10;

    public override Color GetScoreColor() => Color.FromBytes(210, 253, 255);
}
