/*
 * Keeps waiting players and their rooms in memory and turns each player's calls into reports to
 * the listeners. A call on a Player goes to the service, which changes the waiting list and the
 * rooms under one lock, the gate. The outcome is queued in the inbox of each player it concerns,
 * and that player's Deliver loop runs the queue one report at a time. A call can therefore return
 * before its reports are heard, and CreateQuickGame has to come first because it sets the listener
 * they go to.
 */
using System.Threading.Channels;
using Engine.Diagnostics;

namespace Quarnex.MultiPlayer;

/// <summary>
/// The desktop's stand-in for a games service's real-time rooms: players of one process meet in
/// two-person rooms. Quick games pair the first two players who ask for the same variant (the first to ask
/// is listed first, so it is the master); messages go to the other player of the room. Each player hears
/// its room's reports on a worker thread of its own, in order, as a real service reports them.
/// Nothing leaves the process.
/// </summary>
public sealed class InProcessGamesService
{
    private readonly object gate = new();
    private readonly List<Player> waiting = [];
    private int nextId;

    /// <summary>A new signed-in player.</summary>
    public IRealTimeMultiplayerClient Connect(string displayName)
    {
        lock (gate)
            return new Player(this, new Participant("p" + ++nextId, displayName));
    }

    private void AskForQuickGame(Player player, int variant)
    {
        Player? other;
        lock (gate)
        {
            // If p1 asks for variant 3 and finds nobody, it waits; when p2 asks for 3, other is p1
            // and the room becomes [p1, p2].
            other = waiting.FirstOrDefault(w => w != player && w.Variant == variant);
            if (other == null)
            {
                // A player who asks again while waiting keeps its one entry, which then matches
                // the new variant because the search reads Variant from the player.
                if (!waiting.Contains(player))
                    waiting.Add(player);
                // Queued while the lock is held, so the 50 is in the inbox before another player
                // can pair with this one and queue the 100.
                player.Report(l => l.OnRoomSetupProgress(50));
                return;
            }
            waiting.Remove(other);
            var room = new List<Player> { other, player };
            other.Room = room;
            player.Room = room;
        }
        foreach (var member in new[] { other, player })
        {
            member.Report(l => l.OnRoomSetupProgress(100));
            member.Report(l => l.OnPeersConnected([member == other ? player.Self.ParticipantId : other.Self.ParticipantId]));
            member.Report(l => l.OnRoomConnected(true));
        }
    }

    private void Leave(Player player)
    {
        List<Player>? room;
        lock (gate)
        {
            waiting.Remove(player);
            room = player.Room;
            player.Room = null;
            if (room != null)
            {
                // The remaining member loses its Room too, so no player can reach this list
                // afterwards and the loop below may read it without the lock.
                room.Remove(player);
                foreach (var member in room)
                    member.Room = null;
            }
        }
        player.Report(l => l.OnLeftRoom());
        if (room == null)
            return;
        foreach (var member in room)
        {
            member.Report(l => l.OnPeersDisconnected([player.Self.ParticipantId]));
            member.Report(l => l.OnParticipantLeft(player.Self));
        }
    }

    private sealed class Player : IRealTimeMultiplayerClient
    {
        private readonly InProcessGamesService service;
        private readonly Channel<Action> inbox = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
        private volatile IRealTimeRoomListener? listener;

        public Player(InProcessGamesService service, Participant self)
        {
            this.service = service;
            Self = self;
            _ = Task.Run(Deliver);
        }

        public Participant Self { get; }
        public int Variant { get; private set; } = -1;
        public List<Player>? Room { get; set; }

        public bool IsRoomConnected()
        {
            lock (service.gate)
                return Room != null;
        }

        public void LeaveRoom() => service.Leave(this);

        public void CreateQuickGame(int minOpponents, int maxOpponents, int variant, IRealTimeRoomListener roomListener)
        {
            // Both are set before asking: a report made without a listener is dropped, and a later
            // asker is matched against Variant.
            listener = roomListener;
            Variant = variant;
            service.AskForQuickGame(this, variant);
        }

        public void SendMessageToAll(bool reliable, byte[] data)
        {
            Player[] others;
            lock (service.gate)
                others = Room?.Where(p => p != this).ToArray() ?? [];
            foreach (var other in others)
            {
                // The receiver reads its own copy later on another thread, so the sender may reuse
                // its array once this call returns.
                var copy = data.ToArray();
                other.Report(l => l.OnRealTimeMessageReceived(reliable, Self.ParticipantId, copy));
            }
        }

        public IReadOnlyList<Participant> GetConnectedParticipants()
        {
            lock (service.gate)
                return Room?.Select(p => p.Self).ToArray() ?? [];
        }

        public Participant? GetSelf() => Self;

        public void Report(Action<IRealTimeRoomListener> report)
        {
            // The listener is taken when the report is queued, so one set later does not receive
            // reports meant for its predecessor.
            var to = listener;
            if (to != null)
                inbox.Writer.TryWrite(() => report(to));
        }

        private async Task Deliver()
        {
            await foreach (var report in inbox.Reader.ReadAllAsync())
            {
                // Caught for each report, since an exception leaving the loop would end delivery
                // to this player.
                try { report(); }
                catch (Exception e) { Log.Exception(e, "InProcessGamesService: a room report"); }
            }
        }
    }
}
