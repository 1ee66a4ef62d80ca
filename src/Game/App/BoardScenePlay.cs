using System.Globalization;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Gemlight.App;

/// <summary>
/// Who moves on the board scene, after each frame's board passes: the pointer through the mouse touch (a
/// drag onto a neighbour, or a tap and then a tap on a neighbour), or the bot once the board has settled;
/// and the end banner.
/// </summary>
internal sealed class BoardScenePlay(BoardSession session, BoardScene.Options options, TextLabel banner) : SceneComponent
{
    private EditorTouch? touch;
    private int settledFrames;
    private bool ended;

    public void AfterFrame()
    {
        var controller = session.Controller;
        if (IsEnded(controller))
        {
            ShowEnd(controller);
            return;
        }
        if (options.Bot != null)
        {
            BotMove(controller, options.Bot);
            return;
        }
        touch ??= new EditorTouch(Host);
        if (touch.Update() is { SelectedObjects: var selected } data && selected.Length == 2)
        {
            var a = TileOf(selected[0]);
            var b = TileOf(selected[1]);
            touch.RemoveTouchInfo(data.TouchId);
            if (a != null && b != null && Tile.IsAdjacent(a, b))
                Report("the pointer", a, b, controller.HandleUserInput(a, b));
            else if (b != null)
                touch.AddObject(data.TouchId, selected[1]);
        }
    }

    /// <summary>The tile a touched cell stands for: tile views carry their index as their name, on the "TileView" layer.</summary>
    private Tile? TileOf(SceneObject touched)
    {
        if (touched.Layer != Host.Rendering.ObjectLayers.NameToLayer(BoardMaterials.TileViewLayer))
            return null;
        return int.TryParse(touched.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? session.Controller.GetTile(index) : null;
    }

    private void BotMove(PlayGameController controller, Func<PlayGameController, (Tile A, Tile B)?> bot)
    {
        if (!IsSettled(controller))
        {
            settledFrames = 0;
            return;
        }
        if (++settledFrames < options.BotPauseFrames)
            return;
        settledFrames = 0;
        if (bot(controller) is { } move)
            Report("the bot", move.A, move.B, controller.HandleUserInput(move.A, move.B));
    }

    /// <summary>One line a move, so a run in the window can be followed (and tested) from its log.</summary>
    private static void Report(string who, Tile a, Tile b, bool taken) =>
        Log.Info($"BoardScene: {who} swaps ({a.X},{a.Y}) -> ({b.X},{b.Y}){(taken ? "" : ", refused")}");

    private static bool IsSettled(PlayGameController controller) => Custom.PlayScreenBot.IsSettled(controller);

    private static bool IsEnded(PlayGameController controller) =>
        controller.GetCurrentStateIndex() is GameStateIndex.SUCCESS or GameStateIndex.FAIL;

    private void ShowEnd(PlayGameController controller)
    {
        if (ended)
            return;
        ended = true;
        try { options.Ended?.Invoke(controller.GetCurrentStateIndex() == GameStateIndex.SUCCESS, controller); }
        catch (Exception e) { Log.Exception(e, "BoardScene: the end of the level"); }
        banner.Text = controller.GetCurrentStateIndex() == GameStateIndex.SUCCESS ? "Level clear!" : "Out of moves";
    }
}
