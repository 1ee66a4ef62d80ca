using Marlix;

namespace Custom;

/// <summary>
/// Hears the controller's end of the game among the play views and hands the play page its
/// <see cref="GameEndResult"/>: the score, the score setting, the missions, and the reason read from the
/// moves left and whether a time bomb went off.
/// </summary>
public sealed class PlayEndRelay(IGameListener listener) : PlayView
{
    public IPlayGameController? Controller { get; set; }

    public override void OnGameEnd(bool isWin, int score, bool isForced)
    {
        var controller = Controller ?? (listener as PlayPage)?.PlayGameController;
        if (controller == null)
            return;
        var reason = GameEndResult.ReasonOf(isWin, controller.DidTimeBombExploded(), controller.GetAllowedMove());
        var missions = controller.Missions.Where(m => m != null).Select(m => m!).ToArray();
        listener.OnGameEnd(new GameEndResult(controller, null, score,
            controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE), missions, reason, isForced));
    }
}
