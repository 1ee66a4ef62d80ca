namespace Quarnex.MultiPlayer;

/// <summary>One player of a games service's real-time room.</summary>
public sealed record Participant(string ParticipantId, string DisplayName);

/// <summary>
/// What the match asks of a games service's real-time rooms. Its listener is called on the service's own
/// threads; whoever listens hands the reports to the game thread.
/// </summary>
public interface IRealTimeMultiplayerClient
{
    bool IsRoomConnected();
    void LeaveRoom();
    void CreateQuickGame(int minOpponents, int maxOpponents, int variant, IRealTimeRoomListener listener);
    void SendMessageToAll(bool reliable, byte[] data);
    IReadOnlyList<Participant> GetConnectedParticipants();
    Participant? GetSelf();
}

/// <summary>The room's reports, in the games service's order.</summary>
public interface IRealTimeRoomListener
{
    void OnRoomSetupProgress(float percent);
    void OnRoomConnected(bool success);
    void OnLeftRoom();
    void OnParticipantLeft(Participant participant);
    void OnPeersConnected(string[] participantIds);
    void OnPeersDisconnected(string[] participantIds);
    void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data);
}
