using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix.View;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// The level editor's scene ("EditScene"): the toolbar at the top, the board in its framed area, the
/// mini-map in the area's corner, the palette strip under it, and the editor's dialogs; its one page is
/// "EditPage".
/// </summary>
public static class EditScene
{
    public const string SceneName = "EditScene";

    public static readonly Color Backdrop = new(0.07f, 0.06f, 0.13f, 1f);
    public static readonly Color AreaColor = new(0.13f, 0.11f, 0.24f, 1f);
    public static readonly Color FrameColor = new(0.42f, 0.34f, 0.7f, 1f);

    /// <summary>The board's area on the 720 x 1280 screen and its centre's height.</summary>
    public static readonly Vector2 BoardAreaSize = new(700, 720);
    public const float BoardY = 50f;

    /// <summary>The palette's strip: three rows of eight cells under the board.</summary>
    public static readonly Vector2 PaletteSize = new(688, 258);
    public const float PaletteTop = -352f;
    public const float HintY = -626f;

    public static void Register(SceneSystem scenes)
    {
        if (!scenes.IsRegistered(SceneName))
            scenes.Register(SceneName, _ => Build());
    }

    /// <summary>Builds the scene into the running one (tests do this instead of a scene switch).</summary>
    public static EditPage Build()
    {
        var host = GameHost.RequireCurrent;
        host.Clock.TargetFrameRate = 60;
        var root = new SceneObject("Edit Scene");
        var camera = new SceneObject("Edit Camera", root).AddComponent<Camera>();
        camera.OrthographicSize = host.Rendering.ReferenceSize.Y / 2f;
        camera.ClearColor = Backdrop;
        camera.IsMain = true;
        BoardSession.PrepareShared(host, CustomGameInitializer.Initializer);

        var pages = new SceneObject("Pages", root);
        pages.SetActive(false);
        var pageObject = new SceneObject(EditPage.PageName, pages);
        Panel(pageObject, "Board Frame", new Vector2(0, BoardY), BoardAreaSize + new Vector2(8, 8), FrameColor, -120);
        Panel(pageObject, "Board Area", new Vector2(0, BoardY), BoardAreaSize, AreaColor, -110);
        var viewRoot = new SceneObject(host, "EditGameView", pageObject) { LocalPosition = new Vector3(0, BoardY, 0) };
        var view = new CustomEditGameView(viewRoot, BoardAreaSize);
        var miniMap = MiniMapCanvas.Build(pageObject, new Vector2(120, 120),
            new Vector3(BoardAreaSize.X / 2 - 76, BoardY + BoardAreaSize.Y / 2 - 76, 0), "UI", 40);
        var paletteY = PaletteTop - PaletteSize.Y / 2;
        Panel(pageObject, "Palette Frame", new Vector2(0, paletteY), PaletteSize + new Vector2(12, 12), FrameColor, -120);
        var toolObject = new SceneObject(host, "EditTool", pageObject) { LocalPosition = new Vector3(0, paletteY, 0) };
        var tool = (EditTool)toolObject.AddComponent(new EditTool { Size = PaletteSize, VisibleRows = 3 });

        var page = pageObject.AddComponent<EditPage>();
        page.editGameView = view;
        page.editTool = tool;
        page.miniMapCanvas = miniMap;
        page.mainCamera = camera;
        page.panel = EditInspectorPanel.Build(pageObject, page, PaletteTop, HintY);
        pages.AddComponent<PageParent>();
        pages.SetActive(true);

        var popups = new SceneObject("Popups", root);
        popups.SetActive(false);
        EditorDialogPopup.Build(popups);
        EditorAuthorsPopup.Build(popups);
        popups.AddComponent<PopupParent>();
        popups.SetActive(true);
        return page;
    }

    /// <summary>A flat panel in the world, under the board's and the palette's sorting layers.</summary>
    private static void Panel(SceneObject parent, string name, Vector2 at, Vector2 size, Color color, int order)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0), LocalScale = new Vector3(size.X, size.Y, 1) };
        o.AddComponent(new SpriteRenderer { Sprite = Sprite.White, Color = color, SortingLayer = BoardMaterials.GameSortingLayer, SortingOrder = order });
    }
}
