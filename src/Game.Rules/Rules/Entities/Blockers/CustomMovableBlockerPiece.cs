/*
 * Scores the movable blocker 75 for a hit; its look, DOUGHNUT or EGG, is kept as the display type.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomMovableBlockerPiece : MovableBlockerPiece
{
    private CustomMovableBlockerPiece(CustomMovableBlockerPiece source, DurabilityParameter? record) : base(source, record) { }

    /// <summary>
    /// The exact type test gives a subclass null instead of a copy that has lost its own type.
    /// </summary>
    protected override Entity? CopyOfExactKindCarrying(DurabilityParameter? record) => GetType() == typeof(CustomMovableBlockerPiece) ? new CustomMovableBlockerPiece(this, record) : null;

    public const int DOUGHNUT = 0;
    public const int EGG = 1;

    public CustomMovableBlockerPiece(int durability, int displayType) : base(durability) => DisplayType = displayType;

    public override int HitScore() => 75;

    public override Color GetScoreColor() => Color.FromBytes(255, 243, 189);
}
