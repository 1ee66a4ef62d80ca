using Engine.Scenes;

namespace Custom;

/// <summary>On a crash effect: the piece image inside it, hidden when the piece flew to a goal instead.</summary>
public class NormalPieceEffectHandler : SceneComponent
{
    public SceneObject? pieceObject;

    public void SetActivePiece(bool active) => pieceObject?.SetActive(active);
}
