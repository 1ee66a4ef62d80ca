using Engine.Diagnostics;

namespace Quarnex.MultiPlayer;

/// <summary>
/// The match over a games service's two-person real-time room. The room's reports arrive on the service's
/// threads and are handed, unread, to the game thread's queue; there every packet is decoded by the wire
/// codec, and one that it refuses is logged and dropped. The master is whichever player the room lists first.
/// </summary>
public sealed class MatchOnline101 : MatchImplBase, IRealTimeRoomListener
{
    private readonly IRealTimeMultiplayerClient client;
    private readonly MatchPacketCodec codec;
    private volatile TaskRunner? runner;
    private int variant;

    public MatchOnline101(IRealTimeMultiplayerClient client, MatchPacketCodec? codec = null)
    {
        this.client = client;
        this.codec = codec ?? new MatchPacketCodec();
    }

    /// <summary>Packets refused since the room was made (for the debug log and tests).</summary>
    public int RefusedPackets { get; private set; }

    protected override void OpenImpl(int gameVariant, Action<bool> callback)
    {
        // Made here, on the game thread, so the room's threads find the queue without touching the game.
        runner = TaskRunner.Instance;
        variant = gameVariant;
        if (client.IsRoomConnected())
            client.LeaveRoom();
        client.CreateQuickGame(1, 1, gameVariant, this);
    }

    /// <summary>The sign-in's answer: a failure fails the open, a success asks for the quick game of the open in progress.</summary>
    public void OnSignInResult(bool success)
    {
        Debugger.Assert(State == STATE.OPEN, "MatchOnline101.OnSignInResult state: " + State);
        if (!success)
        {
            OnOpenInternal(false);
            return;
        }
        client.CreateQuickGame(1, 1, variant, this);
    }

    protected override void SendInternalImpl(PACKET cmd, object msg)
    {
        var bytes = codec.Encode(cmd, msg, out var error);
        if (bytes == null)
        {
            Log.Error($"MatchOnline101.SendInternalImpl : {cmd} not sent ({error})");
            return;
        }
        client.SendMessageToAll(true, bytes);
    }

    protected override void CloseImpl(bool opponent)
    {
        Debugger.Log("MatchOnline101.CloseImpl opponent(" + Platform.Bool(opponent) + ")");
        client.LeaveRoom();
    }

    // ---- the room's reports: from the service's threads to the game thread ----------------------

    public void OnRoomSetupProgress(float percent) => OnGameThread(() => Debugger.Log("MatchOnline101.OnRoomSetupProgress " + percent));

    public void OnRoomConnected(bool success) => OnGameThread(() => RoomConnected(success));

    // Leaving the last room is part of opening a new one, so a left room only closes an open or running match.
    public void OnLeftRoom() => OnGameThread(() =>
    {
        if (State is not (STATE.NONE or STATE.OPEN))
            Close(false);
    });

    public void OnParticipantLeft(Participant participant) => OnGameThread(() => CloseByOpponent("participant left"));

    public void OnPeersConnected(string[] participantIds) => OnGameThread(() => Debugger.Log("MatchOnline101.OnPeersConnected " + participantIds.Length));

    public void OnPeersDisconnected(string[] participantIds) => OnGameThread(() => CloseByOpponent("peers disconnected"));

    public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data) =>
        OnGameThread(() => MessageReceived(isReliable, senderId, data));

    private void OnGameThread(Action report)
    {
        if (runner == null)
        {
            Log.Warning("MatchOnline101 : a room report arrived before any open; dropped");
            return;
        }
        try
        {
            runner.ExecuteOnMainThread(report);
        }
        catch (InvalidOperationException)
        {
            // The game has ended; the room's thread must not fall over for it.
            Log.Warning("MatchOnline101 : the game is gone; a room report was dropped");
        }
    }

    private void CloseByOpponent(string why)
    {
        Debugger.Log("MatchOnline101 : " + why);
        if (State != STATE.NONE)
            Close(true);
    }

    private void RoomConnected(bool success)
    {
        Debugger.Log("MatchOnline101.OnRoomConnected " + Platform.Bool(success));
        if (State != STATE.OPEN)
            return;
        if (!success)
        {
            OnOpenInternal(false);
            return;
        }
        NewPlayers();
        var participants = client.GetConnectedParticipants();
        var self = client.GetSelf();
        Debugger.Assert(participants.Count == 2, "MatchOnline101.OnRoomConnected participants count is " + participants.Count);
        if (participants.Count > 0 && participants[0].ParticipantId == self?.ParticipantId)
            IsMaster = true;
        else if (participants.Count > 1 && participants[1].ParticipantId == self?.ParticipantId)
            IsMaster = false;
        else
            Debugger.Assert(false, "MatchOnline101.OnRoomConnected : the local player " + self?.ParticipantId + " is not listed ("
                + string.Join(", ", participants.Take(2).Select(p => p.ParticipantId)) + ")");
        Debugger.Log("MatchOnline101.OnRoomConnected isMaster(" + Platform.Bool(IsMaster) + ")");
        OnOpenInternal(true);
    }

    private void MessageReceived(bool isReliable, string senderId, byte[] data)
    {
        if (!codec.TryDecode(data, out var cmd, out var msg, out var error))
        {
            RefusedPackets++;
            Log.Warning($"MatchOnline101 : a packet of {data.Length} bytes was refused ({error})");
            return;
        }
        Debugger.Log($"MatchOnline101.OnRealTimeMessageReceived cmd({cmd}) reliable({Platform.Bool(isReliable)}) bytes({data.Length})");
        OnRecvInternal(cmd, msg);
    }
}
