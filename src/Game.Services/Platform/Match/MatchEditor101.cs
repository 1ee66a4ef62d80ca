using Engine.Diagnostics;

namespace Quarnex.MultiPlayer;

/// <summary>
/// The loopback match, for playing without a games service: this side is the master and the opponent is
/// an echo that answers every packet one second of game time later (a FIN is not echoed). Packets go
/// through the wire codec both ways, so the loopback refuses what the online room would refuse.
/// </summary>
public sealed class MatchEditor101 : MatchImplBase
{
    public const float EchoSeconds = 1f;

    private readonly MatchPacketCodec codec;
    private int generation;

    public MatchEditor101(MatchPacketCodec? codec = null) => this.codec = codec ?? new MatchPacketCodec();

    protected override void OpenImpl(int gameVariant, Action<bool> callback)
    {
        Log.Info("MatchEditor101.OpenImpl");
        NewPlayers();
        IsMaster = true;
        var opened = generation;
        TaskManager.DoSecondsAfter(() =>
        {
            if (opened == generation && State == STATE.OPEN)
                OnOpenInternal(true);
        }, EchoSeconds);
    }

    protected override void SendInternalImpl(PACKET cmd, object msg)
    {
        Log.Info("MatchEditor101.SendInternalImpl : " + cmd);
        var bytes = codec.Encode(cmd, msg, out var error);
        if (bytes == null)
        {
            Log.Error($"MatchEditor101.SendInternalImpl : {cmd} not sent ({error})");
            return;
        }
        var sent = generation;
        TaskManager.DoSecondsAfter(() => Echo(sent, bytes), EchoSeconds);
    }

    private void Echo(int sent, byte[] bytes)
    {
        // A room closed (or opened again) since the send hears nothing of the old one.
        if (sent != generation)
            return;
        if (!codec.TryDecode(bytes, out var cmd, out var msg, out var error))
        {
            Log.Warning("MatchEditor101 : the echo was refused (" + error + ")");
            return;
        }
        if (cmd == PACKET.READY && msg is ReadyPacket ready && Me != null && Opponent != null)
        {
            Me.userData = ready.userData;
            Opponent.userData = ready.userData;
        }
        if (cmd != PACKET.FIN)
            OnRecvInternal(cmd, msg);
    }

    protected override void CloseImpl(bool opponent)
    {
        Log.Info("MatchEditor101.CloseImpl");
        generation++;
    }
}
