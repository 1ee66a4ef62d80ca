using Marlix;

namespace Custom;

/// <summary>One win-streak booster placed on the board, with the entity it took the place of.</summary>
public sealed class CreateBoosterInfo
{
    public readonly Tile tile;
    public readonly Entity entity;
    public readonly Entity? previousEntity;

    public CreateBoosterInfo(Tile tile, Entity entity, Entity? previousEntity)
    {
        this.tile = tile;
        this.entity = entity;
        this.previousEntity = previousEntity;
    }
}

/// <summary>What the board view animates when a streak reward lands on the board.</summary>
public sealed class WinStreakBoosterInfo
{
    public readonly List<CreateBoosterInfo> createdBoosterInfos = [];
    public readonly int moveCount;
    public readonly int streakCount;

    public WinStreakBoosterInfo(int moveCount, int streakCount)
    {
        this.moveCount = moveCount;
        this.streakCount = streakCount;
    }
}

/// <summary>The play board view's side of the win-streak reward: it flies the placed boosters in.</summary>
public interface IWinStreakRewardView
{
    Task OnCreateWinStreakReward(WinStreakBoosterInfo info);
}
