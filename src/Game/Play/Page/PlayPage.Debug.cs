using Engine.Text;

namespace Custom;

// The debug panel: shown only while the profile allows cheats, with the clear and fail cheats and the texts
// of the selected booster's ability and the colour setting the attempt plays with.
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
    private void DrawAttemptTexts(CustomPlayGameController controller)
    {
        if (difficultyText != null)
            difficultyText.Text = controller.CurrentNormalPieceGlobalSettingType.ToString();
        if (frameText != null)
            frameText.Text = "";
    }
}
