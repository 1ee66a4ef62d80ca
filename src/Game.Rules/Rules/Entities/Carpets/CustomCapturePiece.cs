/*
 * Makes a capture piece worth 1000 points when destroyed, with its look kept as display type.
 */
using Engine.Mathematics;
using Marlix;

namespace Custom;

public class CustomCapturePiece : CapturePiece
{
    public CustomCapturePiece(int displayType) => DisplayType = displayType;

    public override int DestroyScore() => 1000;

    public override Color GetScoreColor() => Color.FromBytes(255, 220, 50);
}
