using Marlix;

namespace Custom;

/// <summary>
/// The play scene's view: the board view presents, the HUD, tutorial, sound and play logger listen, and
/// the game's own events (the win-streak reward) reach every view that implements their interface.
/// </summary>
public class GamePlayViewFanOut(IPlayGameView presenter) : PlayViewFanOut(presenter), IWinStreakRewardView
{
    public Task OnCreateWinStreakReward(WinStreakBoosterInfo info) => All<IWinStreakRewardView>(v => v.OnCreateWinStreakReward(info));
}
