/*
 * Shows a level's goals on a ribbon that either a timer or a tap can close. OnWillEnter takes the
 * controller and draws the backgrounds and goals, OnDidEnter arms the popup and starts the timer,
 * and both triggers end in OnClickSkip. They share the closed flag: from OnWillEnter on it is true
 * except between OnDidEnter and the first trigger, so CloseSelf is called here at most once per
 * showing. OnDidLeave resets the goals' parent.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The short ribbon at a level's start with the level's goals: it closes itself after a second or at the
/// first tap, whichever comes first (the second trigger finds it closed already). Back does nothing.
/// </summary>
public sealed class ReadyRibbonPopup : BasePopupHandler
{
    public const int ShowMilliseconds = 1000;

    public SceneObject? missionParent;
    public SpriteRenderer? popupBackground;
    public SpriteRenderer? missionBackground;

    public bool closed;
    public CustomPlayGameController? controller;

    protected override void PlayEnterSound() => QXSoundHelper.Play("popup_in");

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        // Starting as closed makes OnClickSkip ignore a tap during the entrance; OnDidEnter clears
        // the flag.
        closed = true;
        // A null or differently typed param gives a null controller, and DrawMissionViews then
        // returns without drawing.
        controller = param as CustomPlayGameController;
        UpdateLevelDifficultyGraphics();
        DrawMissionViews();
    }

    /// <summary>The band and the goals' plate in the look of the play page's level.</summary>
    public void UpdateLevelDifficultyGraphics()
    {
        var level = PlayExitPopup.GetCurrentLevelIndex();
        var helper = LevelDifficultyGraphicHelper.Instance;
        if (popupBackground != null)
            helper.SetGraphic(level, LevelDiffLocation.PopupRibbonBg, popupBackground);
        if (missionBackground != null)
            helper.SetGraphic(level, LevelDiffLocation.PopupMissionBg, missionBackground);
    }

    public void DrawMissionViews()
    {
        if (controller == null)
            return;
        CustomViewFactory.ResetMissionsParent(missionParent);
        var shown = new List<Marlix.View.MissionView>();
        foreach (var mission in controller.Missions)
            if (mission != null && CustomViewFactory.CreateMissionViewForUI(controller, mission, missionParent) is { } view)
            {
                view.DrawGoal(mission.GetRemainCount(controller));
                (view as CustomMissionView)?.UpdateLevelDifficultyGraphics(PlayExitPopup.GetCurrentLevelIndex());
                shown.Add(view);
            }
        // Centres the row on its parent: three views sit at -1, 0 and 1 times Spacing, two at -0.5
        // and 0.5. Counting the views made, not the missions, keeps skipped goals from leaving
        // gaps.
        for (var i = 0; i < shown.Count; i++)
            shown[i].SceneObject.LocalPosition = new System.Numerics.Vector3((i - (shown.Count - 1) / 2f) * MissionsHolder.Spacing, 0, 0);
    }

    public override void OnDidEnter(object? param)
    {
        base.OnDidEnter(param);
        closed = false;
        WaitAnimation(Showing).Forget("ReadyRibbonPopup");
    }

    public async Task WaitAnimation(int showing)
    {
        await FrameTasks.Delay(ShowMilliseconds);
        // The value was captured when the timer started, so a leftover timer cannot close a later
        // showing whose Showing differs.
        if (showing == Showing)
            OnClickSkip();
    }

    public void OnClickSkip()
    {
        if (closed)
            return;
        closed = true;
        CloseSelf(null);
    }

    protected override void PlayLeaveSound() => QXSoundHelper.Play("popup_out");

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        CustomViewFactory.ResetMissionsParent(missionParent);
    }
}
