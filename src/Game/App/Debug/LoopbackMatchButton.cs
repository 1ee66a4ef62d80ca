using Engine.Scenes;
using Quarnex;
using Quarnex.MultiPlayer;

namespace Gemlight.App;

/// <summary>
/// The debug run of a real-time match against the loopback opponent: with cheats on, it opens a room, gets
/// ready, sends one message, hears it echoed a second later and ends the match, saying so in toasts.
/// </summary>
public sealed class LoopbackMatchButton : SceneComponent
{
    private const string Title = "Loopback match";
    private MatchEditor101? match;

    public void OnClickLoopbackMatch()
    {
        if (!Profile.IsEnableCheat || match is { State: not MatchImplBase.STATE.NONE })
            return;
        var room = new MatchEditor101();
        match = room;
        Match.SetActive(room);
        string? echoed = null;
        room.OnRecv += message =>
        {
            echoed = message as string;
            Match.Fin("well played");
        };
        room.OnFin += final =>
        {
            Toast($"The opponent echoed \"{echoed}\"; the match ended with \"{final}\".");
            Match.Close(false);
        };
        Toast("Opening a room; the opponent echoes every message a second later.");
        Match.Open(0, opened =>
        {
            if (opened)
                Match.Ready("Player", "ready", (_, _) => Match.Send("hello"));
            else
                Toast("The room did not open.");
        });
    }

    private static void Toast(string message) => DesktopExt.Presenter?.ShowToast(Title, message);
}
