using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using HeartSystem;
using Marlix;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Plays levels one after another through the play screen with <see cref="PlayScreenBot"/>: each level is
/// entered through its start popup, played by touch, continued once when it is lost and then given up; the
/// clear and fail popups end it. A level that neither ends nor changes within the frame limit is stuck; a
/// level whose tutorial was due and is not completed by the end counts as a fault too.
/// </summary>
public sealed class PlayScreenRun
{
    /// <summary>How one level went; a won level's final score and the stars it reached (bonus time included).</summary>
    public sealed record LevelResult(int Level, bool Won, int Moves, int Continues, long Frames, string? Fault, string? Tutorial = null, int Score = 0, int Stars = 0, int Stores = 0)
    {
        public override string ToString() =>
            $"level {Level,3}: {(Fault != null ? "FAULT " + Fault : Won ? "won " : "lost")} moves {Moves,3} continues {Continues} frames {Frames,6}"
            + (Won && Fault == null ? $" score {Score,7} stars {Stars}" : "")
            + (Stores > 0 ? $" store closed {Stores}" : "")
            + (Tutorial != null ? $" {Tutorial}" : "");
    }

    /// <summary>A level may take this many frames (five game minutes at 60 frames a second) before it counts as stuck.</summary>
    public int FrameLimit { get; set; } = 60 * 60 * 5;

    private readonly HeadlessHost headless;
    private readonly PlayScreenBot bot;
    private readonly PlayPopupScript script = new() { Retries = 0, PressNext = false, QuitLostLevel = false };
    private int continues;

    public PlayScreenRun(HeadlessHost headless, IPlayBot moves)
    {
        this.headless = headless;
        bot = new PlayScreenBot(headless.Host, moves) { Answer = AnswerPopup };
        foreach (var name in new[] { PopupNames.ReadyPopup, PopupNames.ReadyRibbonPopup, PopupNames.LevelCompletePopup, PopupNames.ClearPopup, PopupNames.ContinuePopup, PopupNames.FailPopup, BoosterAdvicePopup.PopupName })
            if (!PopupManager.IsRegistered(name))
                StandIn(headless.Host, name);
    }

    public PlayScreenBot Bot => bot;

    /// <summary>Called after each frame of a level's play, for tools that look at the frames as they go.</summary>
    public Action? AfterFrame { get; set; }

    public LevelResult Play(int levelIndex)
    {
        script.Level = levelIndex;
        script.ForgetLevel();
        continues = 0;
        bot.ForgetLevel();
        HeartManager.Instance.SetMaxHeart("bot");
        var errorsBefore = ErrorCount();
        var movesBefore = bot.MovesMade;
        var start = headless.Host.Clock.Frame;
        var tutorial = DueTutorial(levelIndex);
        var followedBefore = bot.Tutorial.Followed.Count;
        var storesBefore = script.StoresMet;
        PlayLaunch.Open(levelIndex);
        string? fault = null;
        bool? won = null;
        GameEndResult? end = null;
        try
        {
            while (won == null)
            {
                if (headless.Host.Clock.Frame - start > FrameLimit)
                {
                    var shown = string.Join(",", ShownPopups(headless.Host));
                    fault = $"stuck after {FrameLimit} frames in {PlayPage.instance?.PlayGameController?.GetCurrentStateIndex()} with popup {PopupManager.CurrentPopup?.GetName() ?? "none"} (shown: {shown})";
                    break;
                }
                bot.BeforeFrame();
                headless.Step();
                AfterFrame?.Invoke();
                if (bot.Answered.ContainsKey(PopupNames.ClearPopup))
                {
                    won = true;
                    end = PlayPage.instance?.LastEndResult;
                }
                else if (bot.Answered.ContainsKey(PopupNames.FailPopup))
                    won = false;
            }
        }
        catch (Exception e)
        {
            fault = $"{e.GetType().Name}: {e.Message}";
        }
        var errors = ErrorCount() - errorsBefore;
        if (fault == null && errors > 0)
            fault = $"{errors} error(s) logged, first: {FirstErrorSince(errorsBefore)}";
        var (tutorialNote, unpassed) = TutorialOutcome(tutorial, bot.Tutorial.Followed.Skip(followedBefore).ToList());
        fault ??= unpassed;
        // The last answer's popup closes with its animation; whatever is still open then goes, so the next
        // level starts from a clear screen (a popup dropped mid-animation would stay on it).
        for (var settle = 0; settle < 300 && (PopupManager.IsChanging || PopupManager.CurrentPopup != null); settle++)
            headless.Step();
        PopupManager.Clear();
        return new LevelResult(levelIndex, won == true, bot.MovesMade - movesBefore, continues, headless.Host.Clock.Frame - start, fault, tutorialNote,
            end?.score ?? 0, end is { } ended ? LevelStars.CountStars(ended.score, ended.scoreGlobalSetting) : 0, script.StoresMet - storesBefore);
    }

    /// <summary>The level's tutorial that will show this time (the start popup's or the board's), or null.</summary>
    private static Tutorial? DueTutorial(int levelIndex)
    {
        if (!PopupManager.IsRegistered(TutorialPopup.PopupName))
            return null;
        foreach (var type in new[] { Tutorial.Type.READY, Tutorial.Type.PLAY })
            if (TutorialManager.CanShowTutorial(levelIndex, type))
                return TutorialManager.GetTutorial(levelIndex, type);
        return null;
    }

    /// <summary>A due tutorial is passed when it was stored as done by the end of the level.</summary>
    private static (string? Note, string? Fault) TutorialOutcome(Tutorial? tutorial, List<string> followed)
    {
        if (tutorial == null)
            return (null, null);
        var steps = $"{followed.Distinct().Count()} of {tutorial.tutorialInfos.Count} steps followed";
        return TutorialManager.IsCleared(tutorial)
            ? ($"{tutorial.type} tutorial passed, {steps}", null)
            : (null, $"its {tutorial.type} tutorial was not passed ({steps})");
    }

    private object? AnswerPopup(IPopupHandler popup, int seen)
    {
        if (popup.GetName() == PopupNames.ContinuePopup && seen == 0)
            continues++;
        return script.Answer(popup, seen);
    }

    /// <summary>The popups whose objects are on the screen now, for the report of a stuck level.</summary>
    private static IEnumerable<string> ShownPopups(GameHost host) =>
        host.Scenes.LoadedScenes.Append(host.Scenes.KeptScene).SelectMany(s => s.RootObjects)
            .SelectMany(o => o.GetComponentsInChildren<PopupHandler>(includeInactive: false)).Select(p => p.GetName()).Distinct();

    private int ErrorCount() => headless.Log?.Entries.Count(e => e.Level >= LogLevel.Error) ?? 0;

    private string FirstErrorSince(int index) =>
        headless.Log?.Entries.Where(e => e.Level >= LogLevel.Error).Skip(index).FirstOrDefault().Message ?? "";

    private static void StandIn(GameHost host, string name)
    {
        var popup = new SceneObject(host, name).AddComponent<ScriptedStandIn>();
        popup.SceneObject.SetActive(false);
        popup.SceneObject.KeepAcrossScenes();
        PopupManager.Add(name, popup);
    }

    /// <summary>A popup with no look of its own, for names the scene does not provide; the script closes it.</summary>
    public sealed class ScriptedStandIn : PopupHandler;
}
