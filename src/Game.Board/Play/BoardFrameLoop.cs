using Engine.Scenes;

namespace Marlix.View;

/// <summary>
/// Runs a level's frame as the play screen does: the board view's movement pass, the rules' update, then
/// the board view's landing pass, every frame while the level can play.
/// </summary>
public sealed class BoardFrameLoop : SceneComponent
{
    public PlayGameView? View { get; set; }

    public PlayGameController? Controller { get; set; }

    /// <summary>After the frame's passes (the play screen's input and counters go here).</summary>
    public event Action? AfterFrame;

    protected override void OnFrame()
    {
        if (View == null || Controller == null || !Controller.CanPlay())
        {
            AfterFrame?.Invoke();
            return;
        }
        View.BeforeGameUpdate();
        Controller.Update();
        View.AfterGameUpdate();
        AfterFrame?.Invoke();
    }
}
