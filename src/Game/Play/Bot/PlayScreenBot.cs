using System.Numerics;
using Engine.Core;
using Marlix;
using Marlix.View;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// Plays the play screen as a player would, through the pointer: on a board waiting for a move it drags
/// the piece of the best hint (or a random legal move) onto its neighbour, one pointer step a frame, so
/// every move goes through the touch handler; now and then it uses a hammer on the hint's piece through the
/// booster bar. The popups are answered by a script (<see cref="Answer"/>), and a tutorial is followed step
/// by step as its hand shows (<see cref="TutorialGuide"/>).
/// Call <see cref="BeforeFrame"/> before each frame; it writes the pointer that frame's input reads.
/// </summary>
public sealed class PlayScreenBot
{
    /// <summary>Frames a popup is left open before it is answered, so its opening has played (longer in the window, to be seen).</summary>
    public int PopupAnswerFrames { get; set; } = 20;

    /// <summary>Frames a settled board waits before the next move (an idle hint may show meanwhile).</summary>
    public int MovePauseFrames { get; set; } = 6;

    private readonly GameHost host;
    private readonly IPlayBot moves;
    private readonly Queue<(Vector2 At, bool Pressed)> pointer = new();
    private IPopupHandler? popupSeen;
    private int popupFrames;
    private int settledFrames;

    public PlayScreenBot(GameHost host, IPlayBot moves)
    {
        this.host = host;
        this.moves = moves;
    }

    /// <summary>
    /// What the bot does with a popup (the popup, how often it has answered that name this level): a close
    /// value, <see cref="PopupAnswer.Nothing"/> to close it with none, or <see cref="PopupAnswer.Leave"/> when
    /// the answer pressed a button of the popup itself (asked again if the popup is still open later).
    /// </summary>
    public Func<IPopupHandler, int, object?>? Answer { get; set; }

    /// <summary>Popups answered so far, by name.</summary>
    public Dictionary<string, int> Answered { get; } = [];

    public int MovesMade { get; private set; }

    public TutorialGuide Tutorial { get; } = new();

    public void ForgetLevel() => Answered.Clear();

    public void BeforeFrame()
    {
        if (pointer.Count > 0)
        {
            var (at, pressed) = pointer.Dequeue();
            host.Input.SetPointer(at, pressed);
            return;
        }
        if (PopupManager.CurrentPopup is TutorialPopup tutorial)
        {
            FollowTutorial(tutorial);
            return;
        }
        if (PopupManager.CurrentPopup is { } popup)
        {
            AnswerPopup(popup);
            return;
        }
        popupSeen = null;
        var page = PlayPage.instance;
        if (page?.PlayGameController is not { } controller || page.gameView is not { } view || !page.IsBoardSettled || !IsSettled(controller) || PlayPage.IsScreenLocked)
        {
            settledFrames = 0;
            return;
        }
        if (++settledFrames < MovePauseFrames)
            return;
        settledFrames = 0;
        if (moves.ChooseMove(controller) is not { } move || host.Rendering.MainCamera is not { } camera)
            return;
        if (TryUseHammer(camera, view, move.A))
            return;
        Drag(view, camera, move.A, move.B);
    }

    private void FollowTutorial(TutorialPopup popup)
    {
        popupSeen = null;
        if (PopupManager.IsChanging || Tutorial.Follow(popup, PlayPage.instance) is not { } move)
            return;
        if (PlayPage.instance?.gameView is { } view && host.Rendering.MainCamera is { } camera)
            Drag(view, camera, move.From, move.To);
    }

    /// <summary>Presses on one tile and lets go on the other, a frame a step; the same tile twice is a tap.</summary>
    private void Drag(PlayGameView view, Engine.Rendering.Camera camera, Tile fromTile, Tile toTile)
    {
        var from = view.GetTileView(fromTile);
        var to = view.GetTileView(toTile);
        if (from == null || to == null)
            return;
        var a = camera.WorldToScreen(from.SceneObject.Position);
        var b = camera.WorldToScreen(to.SceneObject.Position);
        host.Input.SetPointer(a, true);
        if (!ReferenceEquals(fromTile, toTile))
            pointer.Enqueue((b, true));
        pointer.Enqueue((b, false));
        MovesMade++;
    }

    /// <summary>Every this many moves the bot smashes the hint's piece with a hammer instead, when it holds one.</summary>
    public int HammerEvery { get; set; } = 8;

    public int HammersUsed { get; private set; }

    /// <summary>
    /// Now and then, or when the hammer button pulses, taps the hammer button and then the piece the hint
    /// would move, as a player would; false when the hammer cannot be used now.
    /// </summary>
    private bool TryUseHammer(Engine.Rendering.Camera camera, PlayGameView view, Tile target)
    {
        var due = HammerEvery > 0 && MovesMade % HammerEvery == HammerEvery - 1 || PlayPage.instance?.hammerHint is { IsOn: true };
        if (!due || BoosterHandler.GetLiveBoosterButton(BoosterType.HAMMER) is not PlayBoosterHandler hammer
            || hammer.buttonRef is not { Interactable: true } || !BoosterHandler.IsBoosterUsable(BoosterType.HAMMER, hammer.levelIndex)
            || target.HasCreator() || view.GetTileView(target) is not { } tile)
            return false;
        var button = camera.WorldToScreen(hammer.SceneObject.Position);
        var cell = camera.WorldToScreen(tile.SceneObject.Position);
        host.Input.SetPointer(button, true);
        pointer.Enqueue((button, false));
        pointer.Enqueue((cell, false));
        pointer.Enqueue((cell, true));
        pointer.Enqueue((cell, false));
        MovesMade++;
        HammersUsed++;
        return true;
    }

    private void AnswerPopup(IPopupHandler popup)
    {
        if (!ReferenceEquals(popup, popupSeen))
        {
            popupSeen = popup;
            popupFrames = 0;
        }
        if (++popupFrames < PopupAnswerFrames || PopupManager.IsChanging || Answer == null)
            return;
        var name = popup.GetName();
        Answered.TryGetValue(name, out var seen);
        Answered[name] = seen + 1;
        popupFrames = 0;
        var answer = Answer(popup, seen);
        if (answer is PopupAnswer.Leave)
            return;
        popupSeen = null;
        PopupManager.Close(answer is PopupAnswer.Nothing ? null : answer);
    }

    /// <summary>The board waits for a move and no piece is on its way.</summary>
    public static bool IsSettled(IPlayGameController controller)
    {
        if (!controller.IsWaitingForMove())
            return false;
        foreach (var tile in controller.Tiles)
            if (tile.IsLocked() || tile.IsLockedDrop() || tile.IsLockedFlyAway())
                return false;
        return true;
    }
}

/// <summary>What a popup script may answer besides a close value: leave the popup open, or close it with nothing.</summary>
public enum PopupAnswer
{
    Leave,
    Nothing,
}
