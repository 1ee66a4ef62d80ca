using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>
/// The play-screen bot in the window (<c>--play-bot</c>): every frame it writes the pointer the next frame
/// reads and presses the popups' buttons by <see cref="PlayPopupScript"/>, so a level is played, won or
/// lost, continued, failed and retried as a player would.
/// </summary>
public sealed class PlayBotDriver(IPlayBot moves) : SceneComponent
{
    private PlayScreenBot? bot;
    private readonly PlayPopupScript script = new();
    private int level;

    public PlayScreenBot? Bot => bot;

    protected override void OnFrame()
    {
        bot ??= new PlayScreenBot(Host, moves) { Answer = script.Answer, MovePauseFrames = 24, PopupAnswerFrames = 100 };
        var current = PlayPage.instance?.LevelIndex ?? 0;
        // A new level starts the script's counts again; a retry of the same level keeps them.
        if (current != level)
        {
            level = current;
            script.Level = current;
            script.ForgetLevel();
            bot.ForgetLevel();
        }
        bot.BeforeFrame();
    }
}
