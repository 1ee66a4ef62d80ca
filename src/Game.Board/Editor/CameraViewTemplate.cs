using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace Marlix.View;

/// <summary>The pool template "Camera": a camera area's outline on the editor board with its number in the corner.</summary>
public static class CameraViewTemplate
{
    public const string AreaSprite = "editor_camera_area";

    /// <summary>Registers the template once per game.</summary>
    public static void Ensure(GameHost host)
    {
        if (!host.Scenes.Templates.Contains(EditGameView.CameraItemName))
            host.Scenes.Templates.Register(EditGameView.CameraItemName, Build);
    }

    private static SceneObject Build()
    {
        var root = EntityViewTemplates.NewPooledObject(EditGameView.CameraItemName);
        var view = (CameraView)root.AddComponent(new CameraView());
        var area = new SceneObject(root.Host, "area", root) { LocalScale = new Vector3(CameraView.AreaSpritePixelsPerUnit, CameraView.AreaSpritePixelsPerUnit, 1) };
        view.areaSprite = (SpriteRenderer)area.AddComponent(new SpriteRenderer
        {
            Sprite = BoardSprites.Find(AreaSprite) ?? Sprite.White,
            DrawMode = SpriteDrawMode.Sliced,
            // The area object is scaled up by the camera view's units: its border shows about 10 units wide.
            SliceScale = (BoardSprites.Find(AreaSprite)?.PixelsPerUnit ?? 1f) * 0.3f / CameraView.AreaSpritePixelsPerUnit,
            SortingLayer = BoardMaterials.GameSortingLayer,
            SortingOrder = 400,
            MaskInteraction = MaskInteraction.VisibleInsideMask,
            MaskGroup = BoardMaterials.EditorBoardMaskGroup,
        });
        var label = new SceneObject(root.Host, "index", root);
        view.indexText = (TextLabel)label.AddComponent(new TextLabel
        {
            FontSize = 26f,
            Color = new Color(0.35f, 0.9f, 1f, 1f),
            OutlineColor = Color.FromBytes(0x10, 0x20, 0x40),
            OutlineWidth = 3f,
            SortingLayer = BoardMaterials.GameSortingLayer,
            SortingOrder = 401,
        });
        return root;
    }
}
