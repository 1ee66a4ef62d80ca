using Engine.Diagnostics;

namespace Quarnex.MultiPlayer;

/// <summary>
/// The match protocol over a two-person room: open, both sides ready, game messages, one final packet that
/// the master decides and both sides see, and a rematch. Subclasses only open and close the room and carry
/// packets (<see cref="OpenImpl"/>, <see cref="CloseImpl"/>, <see cref="SendInternalImpl"/>) and report
/// back through <see cref="OnOpenInternal"/> and <see cref="OnRecvInternal"/>, on the game thread.
/// The state and the two players belong to the implementation, so two rooms can run side by side.
/// </summary>
public abstract class MatchImplBase
{
    public enum STATE
    {
        NONE = 0,
        OPEN = 1,
        OPENED = 2,
        READY = 3,
        PLAY = 4,
        FIN = 5,
        REMATCH = 6,
    }

    /// <summary>What a READY carries: the player's data and the message that goes with it.</summary>
    public sealed class ReadyPacket
    {
        public object? userData;
        public object? message;
    }

    private STATE state;
    protected object? opponentReadyMessage;
    private Action<bool>? openCallback;
    private Action<Match.User, object?>? readyCallback;
    private Action<bool>? rematchCallback;

    public event Action<object>? OnRecv;
    public event Action<object>? OnFin;
    public event Action<bool>? OnClose;

    public STATE State => state;

    /// <summary>The room is open (past <see cref="STATE.OPEN"/>).</summary>
    public bool IsOpen => state > STATE.OPEN;

    public Match.User? Me { get; protected set; }
    public Match.User? Opponent { get; protected set; }

    /// <summary>The master decides the end of a match.</summary>
    public bool IsMaster { get; set; }

    protected void SetState(STATE next)
    {
        Log.Debug("Match101.Set state called : " + state + "->" + next);
        state = next;
    }

    protected void NewPlayers()
    {
        Me = new Match.User();
        Opponent = new Match.User();
    }

    public void Open(int gameVariant, Action<bool> callback)
    {
        Debugger.Assert(state == STATE.NONE, "Match101.Open state:" + state);
        Debugger.Assert(callback != null, "Match101.Open callback is null");
        openCallback = callback;
        SetState(STATE.OPEN);
        OpenImpl(gameVariant, callback!);
    }

    public void OnOpenInternal(bool success)
    {
        Debugger.Assert(state == STATE.OPEN, "Match101.OnOpenInternal state: " + state);
        Debugger.Assert(openCallback != null, "MatchImplBase.OnOpenInternal : openCallback is null");
        if (state != STATE.OPENED)
            SetState(success ? STATE.OPENED : STATE.NONE);
        var callback = openCallback;
        openCallback = null;
        Platform.SafeCallback(callback, success);
    }

    public void Ready(object? userData, object? pkt, Action<Match.User, object?> callback)
    {
        Debugger.Assert(state > STATE.OPEN, "Match101.Ready state:" + state);
        Debugger.Log("Match101.Ready called " + state);
        if (Me == null || Opponent == null)
        {
            Debugger.LogError("Match101.Ready : the room is not open");
            return;
        }
        Me.userData = userData;
        Me.ready = true;
        SendInternal(PACKET.READY, new ReadyPacket { userData = userData, message = pkt });
        SetState(STATE.READY);
        readyCallback = callback;
        if (!Opponent.ready)
            return;
        Debugger.Assert(callback != null && opponentReadyMessage != null, "Match101.Ready : the opponent's ready message is missing");
        SetState(STATE.PLAY);
        var opponent = Opponent;
        var message = opponentReadyMessage;
        TaskManager.DoNextFrame(() =>
        {
            var pending = readyCallback;
            readyCallback = null;
            pending?.Invoke(opponent, message);
        }, 1);
    }

    /// <summary>Sends a game message as PLAY.</summary>
    public void Send(object msg) => SendInternal(PACKET.PLAY, msg);

    protected void SendInternal(PACKET cmd, object msg)
    {
        Debugger.Log("Match101.Send : cmd(" + cmd + "), msg type" + msg?.GetType().FullName);
        SendInternalImpl(cmd, msg!);
    }

    /// <summary>
    /// A packet from the opponent, already decoded and checked; on the game thread. A packet that does not
    /// fit this side's state or role (a FIN sent to the master, a READY during play) is refused with a warning:
    /// the opponent cannot move this side's match where the protocol does not go.
    /// </summary>
    public void OnRecvInternal(PACKET cmd, object? msg)
    {
        Debugger.Log("Match101.OnRecvInternal : " + cmd);
        var refusal = Refusal(cmd);
        if (refusal != null)
        {
            Log.Warning($"Match101.OnRecvInternal : {cmd} refused in state {state} ({refusal})");
            return;
        }
        switch (cmd)
        {
            case PACKET.READY:
                ReceiveReady(msg);
                break;
            case PACKET.PLAY:
                if (msg != null)
                    OnRecv?.Invoke(msg);
                break;
            case PACKET.FIN:
                FinInternal(msg);
                break;
            case PACKET.REQFIN:
                if (state == STATE.PLAY)
                    Fin(msg!);
                else
                    Log.Warning("Match101.OnRealTimeMessageReceived : packet.reqfin dupplicated" + state);
                break;
            case PACKET.REMATCH:
                ReceiveRematch(msg);
                break;
            default:
                Debugger.Assert(false, "Match101.OnReceive Unknown command : " + (byte)cmd);
                break;
        }
    }

    private string? Refusal(PACKET cmd) => cmd switch
    {
        _ when Me == null || Opponent == null => "no room is open",
        PACKET.READY when state is not (STATE.OPENED or STATE.READY) => "not waiting for ready",
        PACKET.READY when Opponent!.ready => "the opponent is ready already",
        PACKET.PLAY when state != STATE.PLAY => "no match is being played",
        PACKET.FIN when IsMaster => "only the master ends a match",
        PACKET.FIN when state != STATE.PLAY => "no match is being played",
        PACKET.REQFIN when !IsMaster => "only the master is asked to end a match",
        PACKET.REMATCH when state is not (STATE.FIN or STATE.REMATCH) => "no match has ended",
        PACKET.REMATCH when Opponent!.rematchAnswer != 0 => "the opponent has answered already",
        _ => null,
    };

    private void ReceiveReady(object? msg)
    {
        if (msg is not ReadyPacket packet)
        {
            Debugger.Assert(false, "OnRealTimeMessageReceived.packet is null:" + msg?.GetType().FullName);
            return;
        }
        Debugger.Assert(Me != null, "OnRealTimeMessageReceived.PACKET.READY me null");
        Debugger.Assert(Opponent != null, "OnRealTimeMessageReceived.PACKET.READY opponent null");
        Debugger.Assert(state is STATE.OPENED or STATE.READY, "OnRealTimeMessageReceived opened nor ready" + state);
        if (Me == null || Opponent == null)
            return;
        Opponent.ready = true;
        Opponent.userData = packet.userData;
        opponentReadyMessage = packet.message;
        if (!Me.ready)
            return;
        Debugger.Assert(readyCallback != null, "OnRealTimeMessageReceived.readycallback is null");
        SetState(STATE.PLAY);
        var callback = readyCallback;
        readyCallback = null;
        callback?.Invoke(Opponent, packet.message);
    }

    private void ReceiveRematch(object? msg)
    {
        Debugger.Assert(state is STATE.FIN or STATE.REMATCH, "MatchImplBase.OnRecv[Packet.REMATCH] state " + state);
        var answer = msg is int a ? a : 0;
        Debugger.Assert(answer != 0, "MatchImplBase.OnRecv[Packet.REMATCH] Recieve message must 1 or 2,msg is" + answer);
        if (Opponent == null || answer is not (1 or 2))
            return;
        Opponent.rematchAnswer = answer;
        if (Me is { rematchAnswer: not 0 })
            ResolveRematch();
    }

    /// <summary>Asks to end the match with <paramref name="pkt"/>; the master ends it, the other side asks the master.</summary>
    public void Fin(object pkt)
    {
        Debugger.Assert(state == STATE.PLAY, "Match101.Fin state is not PLAY : " + state);
        Debugger.Log("Match101.Fin isMaster(" + Platform.Bool(IsMaster) + "), pkt(" + pkt?.GetType().FullName + ")");
        if (IsMaster)
        {
            SendInternal(PACKET.FIN, pkt!);
            FinInternal(pkt);
        }
        else
        {
            SendInternal(PACKET.REQFIN, pkt!);
        }
    }

    private void FinInternal(object? msg)
    {
        Debugger.Assert(state == STATE.PLAY, "Match101.FinInternal state is not PLAY : " + state);
        SetState(STATE.FIN);
        if (msg != null)
            OnFin?.Invoke(msg);
    }

    public void ReMatch(bool answer, Action<bool> callback)
    {
        Debugger.Assert(state == STATE.FIN, "Match101.ReMatch state is not FIN : " + state);
        Debugger.Log("Match101.ReMatch , state " + state);
        if (Me == null || Opponent == null)
        {
            Debugger.LogError("Match101.ReMatch : the room is not open");
            return;
        }
        SetState(STATE.REMATCH);
        Me.rematchAnswer = answer ? 1 : 2;
        rematchCallback = callback;
        SendInternal(PACKET.REMATCH, Me.rematchAnswer);
        if (Opponent.rematchAnswer is 1 or 2)
            ResolveRematch();
    }

    private void ResolveRematch()
    {
        var again = Me!.rematchAnswer == 1 && Opponent!.rematchAnswer == 1;
        SetState(STATE.OPENED);
        InitUser();
        opponentReadyMessage = null;
        var callback = rematchCallback;
        rematchCallback = null;
        Platform.SafeCallback(callback, again);
    }

    /// <summary>Both players are not ready and have not answered a rematch.</summary>
    public void InitUser()
    {
        Debugger.Assert(Me != null, "Match101.InitUser :: Me. is null");
        Debugger.Assert(Opponent != null, "Match101.InitUser :: Opponent. is null");
        foreach (var user in new[] { Me, Opponent })
        {
            if (user == null)
                continue;
            user.ready = false;
            user.rematchAnswer = 0;
        }
    }

    /// <summary>Leaves the room; <paramref name="opponent"/> tells whether the opponent caused it.</summary>
    public void Close(bool opponent)
    {
        Debugger.Log("Match101.Close called " + state);
        if (state == STATE.NONE)
            return;
        state = STATE.NONE;
        var pendingOpen = openCallback;
        openCallback = null;
        readyCallback = null;
        rematchCallback = null;
        Platform.SafeCallback(pendingOpen, false);
        OnClose?.Invoke(opponent);
        CloseImpl(opponent);
    }

    protected virtual void OpenImpl(int gameVariant, Action<bool> callback) => Debugger.Assert(false, "MatchImplBase.OpenImpl called");

    protected virtual void CloseImpl(bool opponent) => Debugger.Assert(false, "MatchImplBase.CloseImpl called");

    protected virtual void SendInternalImpl(PACKET cmd, object msg) => Debugger.Assert(false, "MatchImplBase.SendInternalImpl called");
}
