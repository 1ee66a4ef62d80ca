using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Marlix.View;

/// <summary>
/// The objects a play board view stands on: the view's object with "CameraOffset" (holding "Tiles" and
/// "GameSpriteMask") and "Missions".
/// </summary>
public static class PlayBoardLayout
{
    public static PlayGameView Create(GameHost host, SceneObject? parent, string name = "PlayGameView")
    {
        var root = new SceneObject(host, name, parent);
        var cameraOffset = new SceneObject(host, PlayGameView.CameraOffsetName, root);
        _ = new SceneObject(host, PlayGameView.TilesName, cameraOffset);
        var mask = (SpriteMask)new SceneObject(host, PlayGameView.GameSpriteMaskName, cameraOffset).AddComponent(new SpriteMask());
        mask.MaskGroup = BoardMaterials.PlayBoardMaskGroup;
        _ = new SceneObject(host, PlayGameView.MissionsName, root);
        return new PlayGameView(root);
    }
}
