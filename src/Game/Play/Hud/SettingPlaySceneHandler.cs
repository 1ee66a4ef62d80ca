/*
 * Opens and closes the settings panel by fading its background and scaling its button holder.
 * Clicks pass a check with the play page, then UpdateSettingsButtons records the new state and
 * starts ToggleSettings without waiting for it. Because toggles can overlap, each run takes a
 * number from a shared counter, and only the newest run may hide the panel when it ends.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The settings button of the play screen and the small panel it opens over the board: music, sound and
/// quit. While the panel is open the board takes no touches; it opens and quits only while the board waits
/// for a move and no tutorial shows.
/// </summary>
public class SettingPlaySceneHandler : SceneComponent
{
    public const float ToggleSeconds = 0.125f;

    public PlayPage? playPage;
    public SpriteRenderer? settingsBackground;
    public SceneObject? settingsButton;
    public SceneObject? bgmButton;
    public SceneObject? sfxButton;
    public SceneObject? quitButton;
    public SceneObject? otherButtonHolder;
    public AlphaGroup? otherButtonCanvasGroup;
    public SpriteRenderer? settingButtonForeground;

    private bool isSettingOn;
    /// <summary>
    /// The colour an open panel fades to; the half-clear black stays only when no background is
    /// set.
    /// </summary>
    private Color initBackgroundColor = Color.Black.WithAlpha(0.5f);
    /// <summary>
    /// The number of the latest toggle, compared after the animation to spot a run that was
    /// overtaken.
    /// </summary>
    private int toggles;

    /// <summary>
    /// Changes as soon as a toggle starts, not when its animation ends, so a click halfway through
    /// turns the panel back.
    /// </summary>
    public bool IsSettingOn => isSettingOn;

    protected override void OnCreated()
    {
        if (settingsBackground != null)
            initBackgroundColor = settingsBackground.Color;
    }

    /// <summary>
    /// Each enabling starts closed; without animation nothing is awaited, so the panel is hidden
    /// before this returns.
    /// </summary>
    protected override void OnEnabled()
    {
        isSettingOn = false;
        ToggleSettings(false, false).Forget("SettingPlaySceneHandler");
    }

    public void UpdateSettingsButtons(bool open, bool playAnimation)
    {
        isSettingOn = open;
        ToggleSettings(open, playAnimation).Forget("SettingPlaySceneHandler");
    }

    /// <summary>Hard levels dress the button in their own colour.</summary>
    public void UpdateLevelDifficultySprites(int levelIndex)
    {
        if (settingButtonForeground == null)
            return;
        // An index of 0 or less counts as normal and skips the difficulty lookup.
        var hard = levelIndex > 0 && LevelSaveInfoHelper.Instance.GetLevelDifficulty(levelIndex) != Difficulty.NORMAL;
        var name = hard ? "btn_setting_hardlevel" : "btn_setting";
        // If no sprite has this name, the button keeps the one it has.
        if (Host.Rendering.Sprites.Find(name) is { } sprite)
            settingButtonForeground.Sprite = sprite;
    }

    public void OnClickSettingButton()
    {
        if (PlayScreenHooks.IsTutorialShowing() || playPage == null || !playPage.CanClickSetting())
            return;
        QXSoundHelper.Play("button_click");
        UpdateSettingsButtons(!isSettingOn, true);
    }

    /// <summary>Closes the panel and asks the exit question; a yes ends the level as a forced loss.</summary>
    public async Task OnClickQuit()
    {
        if (playPage == null || !playPage.CanClickSetting())
            return;
        QXSoundHelper.Play("button_click");
        // The closing animation is not awaited, so the exit question is asked while the panel
        // still shrinks.
        UpdateSettingsButtons(false, true);
        await playPage.ShowPlayExitPopup();
    }

    private async Task ToggleSettings(bool open, bool playAnimation)
    {
        var toggle = ++toggles;
        // Shown before the animation so the opening can be seen; hiding has to wait until the
        // closing has played, at the end.
        if (open)
            SetPanelShown(true);
        if (otherButtonHolder != null)
            Host.Tweens.Kill(otherButtonHolder);
        if (playAnimation && otherButtonHolder != null)
        {
            var tweens = new List<Task>();
            if (settingsBackground != null)
            {
                // The start values are set outright, so a toggle that interrupts another begins
                // from fully open or fully closed.
                settingsBackground.Color = open ? initBackgroundColor.WithAlpha(0f) : initBackgroundColor;
                tweens.Add(settingsBackground.TweenColor(open ? initBackgroundColor : initBackgroundColor.WithAlpha(0f), ToggleSeconds).AwaitCompletion());
            }
            otherButtonHolder.LocalScale = open ? new Vector3(0.01f, 0.01f, 1) : Vector3.One;
            var sequence = Host.Tweens.Sequence().Append(otherButtonHolder.TweenScale(open ? 1f : 0.01f, ToggleSeconds).SetEase(open ? Ease.OutBack : Ease.InQuad));
            if (otherButtonCanvasGroup != null)
            {
                otherButtonCanvasGroup.Alpha = open ? 0f : 1f;
                sequence.Join(otherButtonCanvasGroup.TweenFade(open ? 1f : 0f, ToggleSeconds));
            }
            tweens.Add(sequence.AwaitCompletion());
            await Task.WhenAll(tweens);
        }
        else if (otherButtonHolder != null)
        {
            // Full size and opacity are restored even on closing, undoing what an animated close
            // left (scale 0.01, alpha 0), so a later opening without animation is visible.
            otherButtonHolder.LocalScale = Vector3.One;
            if (otherButtonCanvasGroup != null)
                otherButtonCanvasGroup.Alpha = 1f;
        }
        // If close is run 2 and a reopening is run 3, run 2 finds 2 != 3 when it resumes and
        // leaves the panel shown.
        if (!open && toggle == toggles)
            SetPanelShown(false);
    }

    /// <summary>
    /// The settings button is left out, so it stays available to open the panel again.
    /// </summary>
    private void SetPanelShown(bool shown)
    {
        settingsBackground?.SceneObject.SetActive(shown);
        bgmButton?.SetActive(shown);
        sfxButton?.SetActive(shown);
        quitButton?.SetActive(shown);
    }
}
