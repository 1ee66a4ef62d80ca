using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A review sheet of every entity kind the rule set knows: one row per kind, its stages or looks on the
/// board, then the same kind in the editor and as a goal icon, each on a cell of its own with a caption.
/// Kinds without a view of their own show the plain stand-in. The sheet is paged; the game shows it with
/// a launch option, to look at and to take screenshots of; the page after the last plays a win-streak reward.
/// </summary>
public static class EntityGallery
{
    public const string SceneName = "EntityGallery";
    public const int RowsPerPage = 9;
    public const int MaxStages = 8;
    public const float CellSize = 62f;
    public const float CellGap = 6f;
    public const float RowHeight = 112f;
    public const float TopY = 520f;
    public const float LeftX = -306f;

    /// <summary>The kinds in the order the sheet shows them: those with their own view first, then the rest by name.</summary>
    public static IReadOnlyList<Entity> Kinds(IGameInitializer initializer)
    {
        var byName = new SortedDictionary<string, Entity>(StringComparer.Ordinal);
        foreach (var entity in initializer.EntityTemplates.Values)
            if (entity != null)
                byName.TryAdd(entity.GetType().Name, entity);
        return [.. byName.Values.OrderBy(e => EntityViewTemplates.HasOwnView(e.GetType().Name) ? 0 : 1)];
    }

    public static int PageCount(IGameInitializer initializer) => (Kinds(initializer).Count + RowsPerPage - 1) / RowsPerPage;

    /// <summary>
    /// The sheet's scene; <paramref name="addBackdrop"/> puts the camera and sky under its root. Pages count
    /// from 0. The shared board managers and templates must be prepared first (<see cref="BoardSession.PrepareShared"/>).
    /// </summary>
    public static void Register(SceneSystem scenes, int page, Action<SceneObject> addBackdrop) => scenes.Register(SceneName, _ => Build(page, addBackdrop));

    private static void Build(int page, Action<SceneObject> addBackdrop)
    {
        var host = GameHost.RequireCurrent;
        host.Clock.TargetFrameRate = 60;
        var initializer = new CustomGameInitializer(null);
        var root = new SceneObject(host, "Entity Gallery");
        addBackdrop(root);
        var kinds = Kinds(initializer);
        var pages = Math.Max(1, (kinds.Count + RowsPerPage - 1) / RowsPerPage);
        if (page >= pages)
        {
            Label(root, "Win-streak reward (streak 3: three boosters, three moves)", 24f, new Vector3(0, TopY + 80, 0));
            WinStreakDemo.Build(root);
            return;
        }
        page = Math.Max(page, 0);
        Label(root, $"Entity gallery {page + 1}/{pages}   (board stages | editor | goal icon)", 24f, new Vector3(0, TopY + 80, 0));
        var row = 0;
        foreach (var kind in kinds.Skip(page * RowsPerPage).Take(RowsPerPage))
            AddRow(root, kind, TopY - row++ * RowHeight);
    }

    private static void AddRow(SceneObject root, Entity kind, float y)
    {
        var name = kind.GetType().Name;
        var own = EntityViewTemplates.HasOwnView(name);
        Label(root, own ? name : name + "  (plain stand-in)", 18f, new Vector3(0, y + CellSize * 0.5f + 14, 0));
        var samples = GallerySamples.For(kind);
        var column = 0;
        foreach (var sample in samples.Take(MaxStages))
            AddCell(root, sample.Entity, DrawMode.GAME, sample.Caption, column++, y, sample.Tile);
        // Modifiers exist only as brushes of the editor's palette: that is where they are drawn.
        if (kind is BaseModifier)
            AddCell(root, samples[0].Entity, DrawMode.EDITOR_FOR_PLACEMENT, "palette", MaxStages, y, samples[0].Tile);
        else
            AddCell(root, samples[0].Entity, DrawMode.EDITOR, "editor", MaxStages, y, samples[0].Tile);
        AddCell(root, samples[0].Entity, DrawMode.MISSION_FOR_PLACEMENT, "goal", MaxStages + 1, y);
    }

    private static void AddCell(SceneObject root, Entity entity, DrawMode mode, string caption, int column, float y, Tile? tile = null)
    {
        var host = root.Host;
        var x = LeftX + column * (CellSize + CellGap);
        var cell = new SceneObject(host, $"{entity.GetType().Name} {caption} {mode}", root) { LocalPosition = new Vector3(x, y, 0) };
        var background = new SceneObject(host, "cell", cell) { LocalScale = new Vector3(CellSize, CellSize, 1) };
        background.AddComponent(new SpriteRenderer { Sprite = BoardSprites.Find(EntityViewTemplates.CellSprite), SortingLayer = BoardMaterials.GameSortingLayer, SortingOrder = -5 });
        try
        {
            var view = ViewFactory.CreateEntityView(tile, (Entity)entity.Clone(), mode, Layer.END);
            view.SceneObject.SetParent(cell, keepWorldPlacement: false);
            view.SceneObject.LocalPosition = Vector3.Zero;
            // Cells here are smaller than the board's; the goal icon is smaller still, as in its goal box.
            view.SceneObject.LocalScale = Vector3.One * (CellSize / PlainEntityView.SpriteScale * (mode == DrawMode.MISSION_FOR_PLACEMENT ? 0.8f : 1f));
            // The sheet has no board mask: everything draws unmasked on the board's layer.
            view.ResetRenderers(mode == DrawMode.EDITOR_FOR_PLACEMENT ? BoardMaterials.ToolSortingLayer : BoardMaterials.GameSortingLayer, BoardMaterials.Unmasked);
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Exception(e, $"EntityGallery: {entity.GetType().Name} in {mode}");
        }
        Label(cell, caption, 13f, new Vector3(0, -CellSize * 0.5f - 8, 0));
    }

    private static void Label(SceneObject parent, string text, float size, Vector3 at)
    {
        var node = new SceneObject(parent.Host, "label", parent) { LocalPosition = at };
        var label = (TextLabel)node.AddComponent(new TextLabel
        {
            FontSize = size,
            Color = Color.White,
            OutlineColor = Color.FromBytes(0x20, 0x10, 0x40),
            OutlineWidth = 2f,
            SortingLayer = "UI",
            SortingOrder = 10,
        });
        label.Text = text;
    }
}
