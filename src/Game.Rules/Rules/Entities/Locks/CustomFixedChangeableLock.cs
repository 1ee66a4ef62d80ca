using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>The cage; it serves both the fixed match lock and the fixed changeable lock.</summary>
public class CustomFixedChangeableLock : FixedChangeableLock
{
    public CustomFixedChangeableLock(int durability) : base(durability) { }

    public override int DestroyScore() => 10;

    public override Color GetScoreColor() => Color.FromBytes(255, 232, 174);
}
