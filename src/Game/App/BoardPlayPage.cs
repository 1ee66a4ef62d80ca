/*
 * Plays one level per visit as a page of the play scene. OnWillEnter records the attempt and
 * builds the board, whose end calls OnEnded; that saves the result and starts a delayed return. A
 * missing level, a failed build, the Back key and the delay all leave through BackToMap, where the
 * leaving flag stops repeated navigation until the next entry clears it.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.Ostrel;

namespace Gemlight.App;

/// <summary>
/// The play scene's page while the play screen is not in: it plays the level it is entered with on the
/// board, notes a clear (progress, stars, a first-try clear) and goes back to the map after the end banner;
/// the Back key leaves for the map at once.
/// </summary>
public sealed class BoardPlayPage : PageHandler
{
    /// <summary>Seconds the end banner stays before the map comes back.</summary>
    public const int EndPauseMilliseconds = 1500;

    public sealed record Param(int levelIndex, byte[] levelBytes);

    private ulong seed;
    private Func<PlayGameController, (Tile A, Tile B)?>? bot;
    private SceneObject? board;
    private int levelIndex;
    private bool leaving;

    public BoardSession? Session { get; private set; }

    public static void BuildScene(ulong seed, Func<PlayGameController, (Tile A, Tile B)?>? bot = null)
    {
        var root = new SceneObject("Play Scene");
        SkyBackdrop.Add("Play Camera", root);
        var pages = new SceneObject("Pages", root);
        var page = new SceneObject(LevelEntry.PlayPageName, pages).AddComponent<BoardPlayPage>();
        page.seed = seed;
        page.bot = bot;
        // Added last, so the page below already has its seed and bot when the parent starts to
        // work with it.
        pages.AddComponent<PageParent>();
    }

    public override void OnWillEnter(object? param)
    {
        // Cleared first, because the error path just below also needs BackToMap, which returns at
        // once while the flag is set.
        leaving = false;
        if (param is not Param p)
        {
            Log.Error("BoardPlayPage: entered without a level; back to the map");
            BackToMap(0, false);
            return;
        }
        levelIndex = p.levelIndex;
        Log.Info($"BoardPlayPage: level {levelIndex}");
        if (levelIndex > PlayerInfo.HighestAttemptedLevelIndex)
            PlayerInfo.HighestAttemptedLevelIndex = levelIndex;
        // OnWillLeave drops only the session, so the previous visit's board is removed here.
        board?.Destroy();
        board = new SceneObject("Board", SceneObject);
        Session = BoardScene.BuildBoard(board, new BoardScene.Options($"level {levelIndex}", seed) { LevelBytes = p.levelBytes, Ended = OnEnded, Bot = bot, BotPauseFrames = 8 });
        if (Session == null)
            BackToMap(levelIndex, false);
    }

    public override void OnWillLeave() => Session = null;

    /// <summary>
    /// Leaving this way adds no failure and saves no stars.
    /// </summary>
    public override void OnEscape() => BackToMap(levelIndex, false);

    private void OnEnded(bool won, PlayGameController controller)
    {
        var firstClear = false;
        if (won)
        {
            // Compared before the record is raised below. With 6 as the highest cleared level,
            // level 7 is a first clear, and a later replay of 7 is not.
            firstClear = levelIndex > PlayerInfo.HighestClearedLevelIndex;
            if (firstClear)
            {
                if (FailCount.Get(levelIndex) == 0)
                    PlayerInfo.SetLevelFirstTryClear(levelIndex);
                PlayerInfo.HighestClearedLevelIndex = levelIndex;
            }
            var scores = controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE);
            // A win is worth at least one star, even when the score reaches no threshold.
            StarCount.SaveLevelStarsCount(levelIndex, Math.Max(1, LevelStars.CountStars(controller.Score, scores)));
        }
        else
        {
            FailCount.Add(levelIndex);
        }
        ReturnLater(won && firstClear).Forget("BoardPlayPage.ReturnLater");
    }

    private async Task ReturnLater(bool playAnimation)
    {
        await FrameTasks.Delay(EndPauseMilliseconds);
        BackToMap(levelIndex, playAnimation);
    }

    private void BackToMap(int previous, bool playAnimation)
    {
        if (leaving)
            return;
        // Set before navigating, so the Back key and the end delay within one visit cause a single
        // return.
        leaving = true;
        Custom.LevelNavigation.Navigator.ReturnToMap(previous, false, playAnimation);
    }
}
