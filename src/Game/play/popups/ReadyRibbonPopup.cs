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
    /// <summary>Draws the controller's goals with their remaining counts under <see cref="missionParent"/>; set by the view.</summary>
    public Action<CustomPlayGameController?, SceneObject?>? drawMissions;
    public Action<SceneObject?>? clearMissions;

    public bool closed;
    public CustomPlayGameController? controller;

    protected override void PlayEnterSound() => QXSoundHelper.Play("popup_in");

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        closed = true;
        controller = param as CustomPlayGameController;
        DrawMissionViews();
    }

    public void DrawMissionViews()
    {
        if (controller == null)
            return;
        clearMissions?.Invoke(missionParent);
        drawMissions?.Invoke(controller, missionParent);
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
        clearMissions?.Invoke(missionParent);
    }
}
