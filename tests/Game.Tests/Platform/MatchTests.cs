/*
 * Runs the two-player match protocol inside one process, through InProcessGamesService. Tests of
 * the online match wrap a client in a Side, which records what its MatchOnline101 reports, and
 * step the headless host until the expected state appears. A match goes from Open to OPENED,
 * through Ready on both sides to PLAY, ends with Fin, and is back in OPENED once the rematch is
 * answered. Two tests send packets from a bare client to see what a match refuses, and the last
 * one plays against MatchEditor101, whose opponent is an echo.
 */
using System.Text;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Loopback;
using Quarnex.MultiPlayer;
using STATE = Quarnex.MultiPlayer.MatchImplBase.STATE;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class MatchTests : IDisposable
{
    public sealed class Move
    {
        public int x;
        public int y;
    }

    public sealed class Result
    {
        public int winner;
    }

    private readonly PlatformBed bed = new();
    private readonly InProcessGamesService service = new();

    public MatchTests() => bed.Start();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Both ends must register the same names, since the name travels in the packet and picks the
    /// type on arrival. Register returns the codec, which allows the chain.
    /// </summary>
    private static MatchPacketCodec Codec() => new MatchPacketCodec().Register<Move>("move").Register<Result>("result");

    /// <summary>
    /// Gives up after 10 seconds of game time and returns false, so callers wrap it in Assert.True
    /// to turn a missing event into a failure.
    /// </summary>
    private bool StepUntil(Func<bool> condition) => bed.Headless.StepUntil(condition, maxGameSeconds: 10, speed: 4);

    /// <summary>One side of a room with what it heard.</summary>
    private sealed class Side
    {
        public readonly MatchOnline101 Match;
        public readonly List<object> Received = [];
        public readonly List<object> Finished = [];
        /// <summary>
        /// Filled by OnRecv and OnFin alike, so a test can prove that both are raised on the game
        /// thread.
        /// </summary>
        public readonly List<int> Threads = [];
        public readonly List<bool> Closed = [];
        /// <summary>
        /// Null means that no answer has come yet, which keeps "still waiting" apart from a
        /// refusal. Rematch and Ready work the same way.
        /// </summary>
        public bool? Opened;
        public bool? Rematch;
        public (object? userData, object? message)? Ready;

        public Side(IRealTimeMultiplayerClient client, MatchPacketCodec codec)
        {
            // The handlers are attached in the constructor, before Open can be called, so nothing
            // heard in the room is missed.
            Match = new MatchOnline101(client, codec);
            Match.OnRecv += m => { Received.Add(m); Threads.Add(Environment.CurrentManagedThreadId); };
            Match.OnFin += m => { Finished.Add(m); Threads.Add(Environment.CurrentManagedThreadId); };
            Match.OnClose += Closed.Add;
        }

        public void Open() => Match.Open(0, ok => Opened = ok);
        public void MakeReady(string name, string greeting) => Match.Ready(name, greeting, (opponent, message) => Ready = (opponent.userData, message));
        public void AskRematch(bool answer) => Match.ReMatch(answer, again => Rematch = again);
    }

    private (Side master, Side other) OpenRoom()
    {
        // Ann connects and opens first and must come out as the master. Tests that use the
        // returned pair rely on that order.
        var ann = new Side(service.Connect("Ann"), Codec());
        var bob = new Side(service.Connect("Bob"), Codec());
        ann.Open();
        bob.Open();
        Assert.True(StepUntil(() => ann.Opened == true && bob.Opened == true));
        Assert.True(ann.Match.IsMaster);
        Assert.False(bob.Match.IsMaster);
        return (ann, bob);
    }

    private void PlayToReady(Side ann, Side bob)
    {
        // Cleared because a rematch plays through here again, and the answers of the first match
        // would satisfy the wait below at once.
        ann.Ready = bob.Ready = null;
        ann.MakeReady("Ann", "hello");
        // Waiting for Ann's READY to reach Bob makes him the second to be ready, so his own call
        // takes him straight to PLAY.
        Assert.True(StepUntil(() => bob.Match.Opponent!.ready));
        bob.MakeReady("Bob", "hi");
        // The side that is ready second hears on the next frame; the other as the second READY arrives.
        Assert.Equal(STATE.PLAY, bob.Match.State);
        // The state has already changed, but the callback must not run inside the Ready call
        // itself.
        Assert.Null(bob.Ready);
        Assert.True(StepUntil(() => ann.Ready != null && bob.Ready != null));
        Assert.Equal(("Bob", "hi"), ann.Ready!.Value);
        Assert.Equal(("Ann", "hello"), bob.Ready!.Value);
        Assert.Equal(STATE.PLAY, ann.Match.State);
    }

    [Fact]
    public void Two_peers_play_to_the_masters_final_packet_and_a_rematch_is_agreed_or_declined()
    {
        var (ann, bob) = OpenRoom();
        PlayToReady(ann, bob);

        ann.Match.Send(new Move { x = 3, y = 4 });
        // The room reports on its own thread; the game hears nothing until its queue drains in a frame.
        Thread.Sleep(100);
        Assert.Empty(bob.Received);
        Assert.True(StepUntil(() => bob.Received.Count == 1));
        Assert.Equal((3, 4), (((Move)bob.Received[0]).x, ((Move)bob.Received[0]).y));

        // The other side asks twice; the master ends on the first request and refuses the second.
        bob.Match.Fin(new Result { winner = 2 });
        bob.Match.Fin(new Result { winner = 1 });
        // Fin on the side that is not the master is a request. Bob stays in PLAY until the
        // master's final packet arrives.
        Assert.Equal(STATE.PLAY, bob.Match.State);
        Assert.True(StepUntil(() => ann.Finished.Count == 1 && bob.Finished.Count == 1));
        // Both sides have finished by now; the extra 0.3 seconds leave time for the second request
        // to arrive and be refused before the counts are checked.
        bed.Headless.StepFor(0.3, speed: 4);
        Assert.Equal([2, 2], new[] { ann, bob }.Select(s => ((Result)Assert.Single(s.Finished)).winner));
        Assert.True(bed.Headless.Log!.Contains("packet.reqfin dupplicated"));
        Assert.All(ann.Threads.Concat(bob.Threads), t => Assert.Equal(Environment.CurrentManagedThreadId, t));

        ann.AskRematch(true);
        bob.AskRematch(true);
        Assert.True(StepUntil(() => ann.Rematch != null && bob.Rematch != null));
        // A rematch needs a yes from both. Further down, one no gives false to both sides,
        // including the one that agreed.
        Assert.True(ann.Rematch!.Value && bob.Rematch!.Value);
        Assert.All(new[] { ann, bob }, s => Assert.Equal(STATE.OPENED, s.Match.State));

        PlayToReady(ann, bob);
        ann.Match.Fin(new Result { winner = 1 });
        Assert.True(StepUntil(() => bob.Finished.Count == 2));
        // Finished is not cleared between matches, so index 1 is the result of the second one.
        Assert.Equal(1, ((Result)bob.Finished[1]).winner);

        ann.Rematch = bob.Rematch = null;
        ann.AskRematch(true);
        bob.AskRematch(false);
        Assert.True(StepUntil(() => ann.Rematch != null && bob.Rematch != null));
        Assert.False(ann.Rematch!.Value || bob.Rematch!.Value);
        Assert.All(new[] { ann, bob }, s => Assert.Equal(STATE.OPENED, s.Match.State));

        ann.Match.Close(false);
        Assert.True(StepUntil(() => bob.Closed.Count == 1));
        // OnClose tells the two cases apart: the side that called Close(false) hears false, and
        // the side whose opponent went away hears true and falls back to NONE.
        Assert.Equal([false], ann.Closed);
        Assert.Equal([true], bob.Closed);
        Assert.Equal(STATE.NONE, bob.Match.State);
    }

    /// <summary>
    /// Builds a raw packet from mixed parts: a string gives its ASCII bytes, an int gives one byte,
    /// and an array is copied as it is. A number above 255 would lose its high bits, so a two-byte
    /// length is written as two ints, low byte first, such as 10, 0 for ten.
    /// </summary>
    private static byte[] B(params object[] parts) =>
        parts.SelectMany(p => p switch { string s => Encoding.ASCII.GetBytes(s), int i => [(byte)i], byte[] b => b, _ => [] }).ToArray();

    /// <summary>
    /// Each row holds a label, the raw packet and a piece of the reason expected in the log. The
    /// packets are written by hand because the codec would not produce them. In "bytes after the
    /// message", for instance, the integer takes the four bytes 1, 0, 0, 0, and the 7 is the one
    /// byte left over. The first row is too long by two, the bytes put in front of an array that
    /// already has the maximum size.
    /// </summary>
    public static TheoryData<string, byte[], string> BadPackets => new()
    {
        { "too long", B(2, 3, new byte[MatchPacketCodec.MaxPacketBytes]), "more than 4096" },
        { "empty", [], "empty" },
        { "unknown command", B(9, 0), "unknown command 9" },
        { "unknown value tag", B(2, 77), "unknown value tag 77" },
        { "truncated integer", B(5, 1, 1, 0), "cut short" },
        { "truncated text", B(2, 3, 10, 0, "ab"), "cut short" },
        { "truncated message name", B(2, 5, 9, "mov"), "cut short" },
        { "bytes after the message", B(2, 1, 1, 0, 0, 0, 7), "1 bytes follow" },
        { "unregistered type", B(2, 5, 6, "System", 2, 0, "{}"), "unknown message type \"System\"" },
        { "damaged json", B(2, 5, 4, "move", 3, 0, "{\"x"), "not readable" },
        { "text that is not utf-8", B(2, 3, 2, 0, 0xC3, 0x28), "not UTF-8" },
        { "ready without a ready packet", B(1, 1, 1, 0, 0, 0), "a READY carries a ready packet" },
        { "ready packet inside a ready packet", B(1, 4, 4, 0, 0, 0), "cannot hold another" },
        { "rematch answer 0", B(5, 1, 0, 0, 0, 0), "the answer 1 or 2" },
        { "play without a message", B(2, 0), "carries a message" },
    };

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void A_bad_packet_is_refused_and_logged_and_the_match_goes_on(string what, byte[] packet, string reason)
    {
        // A bare client with no match on top can send any bytes. It still has to join the room,
        // and its listener ignores all events.
        var peer = service.Connect("Mallory");
        peer.CreateQuickGame(1, 1, 0, new SilentListener());
        var victim = new Side(service.Connect("Vic"), Codec());
        victim.Open();
        Assert.True(StepUntil(() => victim.Opened == true));

        peer.SendMessageToAll(true, packet);
        // The counter shows that the packet was refused and not merely late. The label is passed
        // along to name the row in a failure.
        Assert.True(StepUntil(() => victim.Match.RefusedPackets == 1), what);
        Assert.True(bed.Headless.Log!.Contains(reason), what + ": " + string.Join("\n", bed.Headless.Log.Messages().TakeLast(3)));
        Assert.Equal(STATE.OPENED, victim.Match.State);

        // A good packet after the bad one is still heard.
        peer.SendMessageToAll(true, Codec().Encode(PACKET.READY, new MatchImplBase.ReadyPacket { userData = "M", message = 7 }, out _)!);
        // The packet is well formed and sets the opponent's data, which proves that the refusal
        // left the match able to read on.
        Assert.True(StepUntil(() => victim.Match.Opponent!.ready));
        Assert.Equal("M", victim.Match.Opponent!.userData);
    }

    [Fact]
    public void A_peer_cannot_end_or_restart_the_masters_match_out_of_turn()
    {
        var masterSide = new Side(service.Connect("Ann"), Codec());
        masterSide.Open();
        var peer = service.Connect("Mallory");
        peer.CreateQuickGame(1, 1, 0, new SilentListener());
        Assert.True(StepUntil(() => masterSide.Opened == true));
        var codec = Codec();
        // Encodes with the same registrations as the master, so these packets are well formed and
        // can only be refused for arriving at the wrong time.
        void Send(PACKET cmd, object msg) => peer.SendMessageToAll(true, codec.Encode(cmd, msg, out _)!);
        Send(PACKET.READY, new MatchImplBase.ReadyPacket { userData = "M" });
        Assert.True(StepUntil(() => masterSide.Match.Opponent!.ready));
        masterSide.MakeReady("Ann", "hi");
        Assert.Equal(STATE.PLAY, masterSide.Match.State);

        Send(PACKET.FIN, new Result { winner = 9 });
        Send(PACKET.READY, new MatchImplBase.ReadyPacket { userData = "again" });
        Send(PACKET.REMATCH, 1);
        // A move is allowed in PLAY and serves as a marker: it is sent last, so once it is heard
        // the three packets before it have been dealt with.
        Send(PACKET.PLAY, new Move { x = 1 });
        Assert.True(StepUntil(() => masterSide.Received.Count == 1));

        Assert.Empty(masterSide.Finished);
        Assert.Equal(STATE.PLAY, masterSide.Match.State);
        // Still "M" and not "again", so the second READY did not overwrite the opponent.
        Assert.Equal("M", masterSide.Match.Opponent!.userData);
        Assert.Equal(3, bed.Headless.Log!.Messages().Count(m => m.Contains("refused in state PLAY")));
    }

    [Fact]
    public void The_loopback_opponent_echoes_each_packet_a_second_later_and_not_the_final_one()
    {
        var loopback = new MatchEditor101(Codec());
        // The static Match passes its calls to the active implementation. It is set before the
        // handlers are attached and before Open.
        Match.SetActive(loopback);
        var heard = new List<string>();
        Match.OnRecv += m => heard.Add("recv " + ((Move)m).x);
        Match.OnFin += m => heard.Add("fin " + ((Result)m).winner);
        bool? opened = null, again = null;
        object? opponentData = null;

        Match.Open(3, ok => opened = ok);
        // The pair of steps, 50 and then 15, brackets the delay: no answer within 50 frames, but
        // one by frame 65. The echoed move is timed the same way below.
        bed.Headless.Step(50);
        Assert.Null(opened);
        bed.Headless.Step(15);
        Assert.True(opened);
        Assert.True(Match.IsMaster);

        Match.Ready("Ann", "hello", (opponent, _) => opponentData = opponent.userData);
        bed.Headless.Step(65);
        // The opponent is an echo, so it carries the player's own name.
        Assert.Equal("Ann", opponentData);
        Assert.Equal(STATE.PLAY, loopback.State);

        Match.Send(new Move { x = 5 });
        bed.Headless.Step(50);
        Assert.Empty(heard);
        bed.Headless.Step(15);
        Match.Fin(new Result { winner = 1 });
        // Twice the 65 frames that an echo needs. An echoed final packet would have shown up by
        // now as a second "fin 1".
        bed.Headless.Step(130);
        Assert.Equal(["recv 5", "fin 1"], heard);

        Match.ReMatch(true, ok => again = ok);
        bed.Headless.Step(65);
        Assert.True(again);
        Assert.Equal(STATE.OPENED, loopback.State);
    }

    /// <summary>
    /// Lets a bare client join a room without reacting to it; the tests look at the other side.
    /// </summary>
    private sealed class SilentListener : IRealTimeRoomListener
    {
        public void OnRoomSetupProgress(float percent) { }
        public void OnRoomConnected(bool success) { }
        public void OnLeftRoom() { }
        public void OnParticipantLeft(Participant participant) { }
        public void OnPeersConnected(string[] participantIds) { }
        public void OnPeersDisconnected(string[] participantIds) { }
        public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data) { }
    }
}
