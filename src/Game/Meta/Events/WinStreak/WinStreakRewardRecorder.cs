using Custom;
using Marlix;

/// <summary>
/// A listener of the play scene's views that stores that the win-streak reward was given when the board
/// places it, so the board's step only reports the reward and the rules never write the store.
/// </summary>
public sealed class WinStreakRewardRecorder : PlayView, IWinStreakRewardView
{
    public Task OnCreateWinStreakReward(WinStreakBoosterInfo info)
    {
        WinStreakManager.SetGiveReward(true);
        return Task.CompletedTask;
    }
}
