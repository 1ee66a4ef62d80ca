using Engine.Scenes;
using Marlix;

namespace Custom;

/// <summary>A piece the absorber coloured: its colour's look; it matches like a normal piece.</summary>
public class CustomAbsorbedColorPieceView : MatchingColouredPieceView
{
    public static SceneObject Build(string name) =>
        BuildColoured(name, new CustomAbsorbedColorPieceView(), Layer.PIECE, "absorbed_", "absorbed_random");
}
