using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>A coloured sender whose removal moves the follower on: its colour's look; it matches like a piece.</summary>
public class CustomFollowerSenderPieceView : MatchingColouredPieceView
{
    public static SceneObject Build(string name) =>
        BuildColoured(name, new CustomFollowerSenderPieceView(), Layer.PIECE, "follower_sender_", "follower_sender_random");
}
