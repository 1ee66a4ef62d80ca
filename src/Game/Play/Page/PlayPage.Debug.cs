using Engine.Text;
using Marlix;

namespace Custom;

// The debug panel: shown only while the profile allows cheats, with the clear and fail cheats and the texts
// of the selected booster's ability and the colour setting the attempt plays with; and the two cheats.
public sealed partial class PlayPage
{
    public const string NoAbility = "NONE";

    public TextLabel? abilityText;
    public TextLabel? gameStateText;
    public TextLabel? difficultyText;
    public TextLabel? frameText;
    public TextLabel? abTestText;

    /// <summary>Shows the panel exactly when cheats are on for this device, its level-set text cleared.</summary>
    public void UpdateDebugPanel()
    {
        debugParent?.SetActive(Quarnex.Profile.IsEnableCheat);
        if (abTestText != null)
            abTestText.Text = "";
    }

    /// <summary>The selected booster's ability, or "NONE".</summary>
    public void DrawAbility()
    {
        if (abilityText != null)
            abilityText.Text = PlayBoosterHandler.GetBoosterAbility()?.ToString() ?? NoAbility;
    }

    /// <summary>The attempt's colour setting; the frame text starts empty.</summary>
    internal void DrawAttemptTexts(CustomPlayGameController controller)
    {
        if (difficultyText != null)
            difficultyText.Text = controller.CurrentNormalPieceGlobalSettingType.ToString();
        if (frameText != null)
            frameText.Text = "";
    }

    /// <summary>Debug: an ordinary loss, unless the level is failing already.</summary>
    public void FailCheat()
    {
        if (playGameController is { } c && c.GetCurrentStateIndex() != GameStateIndex.FAIL)
            c.PushState(GameStateIndex.FAIL, null);
    }

    /// <summary>Debug: in READY, a forced win with the score raised to the threshold of <see cref="cheatClearStarCount"/> stars.</summary>
    public void ClearCheat()
    {
        if (playGameController is not { } c || c.GetCurrentStateIndex() != GameStateIndex.READY)
            return;
        var thresholds = c.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE)?.Parameter?.scores;
        var stars = Math.Clamp(cheatClearStarCount, 1, LevelStars.MaxStars);
        if (thresholds != null && thresholds.Count >= stars)
            c.AddScore(thresholds[stars - 1] - c.Score);
        c.PushState(GameStateIndex.SUCCESS, true);
    }
}
