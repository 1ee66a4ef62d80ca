using System.Numerics;
using Engine.Scenes;

namespace Gemlight.App;

/// <summary>
/// Plays a pointer script into the input: a step of frame N is written during frame N − 1, so the input
/// phase of frame N reads it. Cells are found on the board scene's board, or the play screen's, through the main camera.
/// </summary>
public sealed class PointerScriptPlayer(PointerScript script) : SceneComponent
{
    private int next;
    private bool pressed;

    protected override void OnFrame()
    {
        var upcoming = Host.Clock.Frame + 1;
        while (next < script.Steps.Count && script.Steps[next].Frame <= upcoming)
        {
            var step = script.Steps[next++];
            pressed = step.Action switch
            {
                PointerScript.Action.Down => true,
                PointerScript.Action.Up => false,
                _ => pressed,
            };
            Host.Input.SetPointer(ScreenPoint(step), pressed);
        }
    }

    private Vector2 ScreenPoint(PointerScript.Step step)
    {
        if (!step.IsCell)
            return step.Point;
        var camera = Host.Rendering.MainCamera;
        // The board scene's board, or the play screen's.
        var session = BoardScene.Current;
        var page = Custom.PlayPage.instance;
        Marlix.IPlayGameController? controller = session != null ? session.Controller : page?.PlayGameController;
        var boardView = session != null ? session.View : page?.gameView;
        var tile = controller?.GetTile((int)step.Point.X, (int)step.Point.Y);
        if (camera == null || tile == null || boardView?.GetTileView(tile) is not { } view)
            return Vector2.Zero;
        return camera.WorldToScreen(view.SceneObject.Position);
    }
}
