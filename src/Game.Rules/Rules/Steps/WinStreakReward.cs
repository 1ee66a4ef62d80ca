using Marlix;

namespace Custom;

/// <summary>What a streak earns: boosters placed on the board at the start of the next new level (<see cref="CheckWinStreakBoosterStep"/> places them; the meta game picks the reward by the stored streak).</summary>
public sealed class WinStreakReward
{
    public readonly int streakCount;
    public readonly List<Entity> boosterEntities = [];
    public readonly int moveCount;
    public readonly string spriteName;

    public WinStreakReward(int streakCount, int moveCount, string spriteName)
    {
        this.streakCount = streakCount;
        this.moveCount = moveCount;
        this.spriteName = spriteName;
        if (streakCount >= 1)
            boosterEntities.Add(new CustomRainbowPiece());
        if (streakCount >= 3)
        {
            boosterEntities.Add(new CustomLinePiece(ColorIndex.RANDOM, LineDirection.RANDOM));
            boosterEntities.Add(new CustomBombPiece(ColorIndex.RANDOM));
        }
    }
}
