namespace Custom;

/// <summary>How a falling piece's view moves: the speed it starts from rest with, its cap, and what it gains per second (board units).</summary>
public readonly record struct DropSpeeds(float Start, float End, float Acceleration)
{
    /// <summary>The entity views' own speeds, for a game without play tuning.</summary>
    public static readonly DropSpeeds Default = new(500, 1000, 2000);
}
