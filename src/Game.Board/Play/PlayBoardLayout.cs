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
    public static PlayGameView Create(GameHost host, SceneObject? parent, string name = "PlayGameView") =>
        Create(host, parent, static root => new PlayGameView(root), name);

    /// <summary>The same objects, standing under a board view of the caller's class.</summary>
    public static T Create<T>(GameHost host, SceneObject? parent, Func<SceneObject, T> make, string name = "PlayGameView") where T : PlayGameView
    {
        var root = new SceneObject(host, name, parent);
        var cameraOffset = new SceneObject(host, PlayGameView.CameraOffsetName, root);
        _ = new SceneObject(host, PlayGameView.TilesName, cameraOffset);
        var mask = (SpriteMask)new SceneObject(host, PlayGameView.GameSpriteMaskName, cameraOffset).AddComponent(new SpriteMask());
        mask.MaskGroup = BoardMaterials.PlayBoardMaskGroup;
        _ = new SceneObject(host, PlayGameView.MissionsName, root);
        return make(root);
    }
}
