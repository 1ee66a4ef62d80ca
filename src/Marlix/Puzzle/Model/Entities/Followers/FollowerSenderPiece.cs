namespace Marlix;

/// <summary>A coloured piece that matches like a normal piece; each one destroyed moves the receivers on.</summary>
public class FollowerSenderPiece : ColoredPiece
{
    // Only the sample of the mission test below; never placed on a board.
    private static readonly FollowerReceiverPiece SampleReceiver = new();

    public FollowerSenderPiece(ColorIndex color) : base(EntityIndex.FOLLOWER_SENDER_PIECE, color) { }

    /// <summary>When a mission is about receivers, fly-away pieces prefer the senders that feed them.</summary>
    public override void CalculateFlyAwayPriority(Tile tile, Mission mission, Ability? ability)
    {
        if (mission.IsValid(tile, SampleReceiver))
            tile.AddMissionPriority(10000);
    }
}
