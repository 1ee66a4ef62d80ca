using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using VexoModule.QXPool;
using VexoModule.Utility;

namespace Marlix.View;

/// <summary>
/// The pool templates of the board views: "Tile", "Mission", and one per entity class of the rule set,
/// named exactly like the class. A kind whose view is written registers its builder here under the class
/// name (before the templates are registered); every other kind gets the plain view.
/// </summary>
public static class EntityViewTemplates
{
    /// <summary>The cell background's sprite and the editor's drop-direction arrow.</summary>
    public const string CellSprite = "board_sell";
    public const string ArrowSprite = "arrow_down";
    public const string GoalBackgroundSprite = "goal_bg";

    /// <summary>The goal box's size in board units.</summary>
    public const float GoalBoxSize = 120f;

    // Shared by every game of the process (tools play several at once on their own threads).
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Func<string, SceneObject>> builders = new(StringComparer.Ordinal);

    /// <summary>The view a kind draws with, replacing the plain one; the builder gets the template's name.</summary>
    public static void Register(string entityClassName, Func<string, SceneObject> build) => builders[entityClassName] = build;

    /// <summary>Whether the kind draws with a view of its own rather than the plain one.</summary>
    public static bool HasOwnView(string entityClassName) => builders.ContainsKey(entityClassName);

    /// <summary>Registers the tile and goal templates and a template per entity class of the rule set (the base name too, for goals without an entity).</summary>
    public static void RegisterAll(GameHost host, IGameInitializer initializer)
    {
        var templates = host.Scenes.Templates;
        var tileSize = new Vector2(initializer.TileWidth, initializer.TileHeight);
        templates.Register(PlayGameView.TileItemName, () => BuildTile(host, tileSize));
        templates.Register(ViewFactory.MissionItemName, () => BuildMission(host));
        var names = new HashSet<string>(StringComparer.Ordinal) { nameof(EntityView) };
        foreach (var entity in initializer.EntityTemplates.Values)
            if (entity != null)
                names.Add(entity.GetType().Name);
        // Kinds the rules make outside the template table (missions' goal entities, placed kinds).
        foreach (var name in builders.Keys)
            names.Add(name);
        foreach (var name in names)
        {
            var build = builders.GetValueOrDefault(name) ?? PlainEntityView.Build;
            templates.Register(name, () => build(name));
        }
    }

    /// <summary>A root object that the pool can hand out and take back.</summary>
    public static SceneObject NewPooledObject(string name)
    {
        var root = new SceneObject(GameHost.RequireCurrent, name);
        root.AddComponent(new Recycler());
        return root;
    }

    private static SceneObject BuildTile(GameHost host, Vector2 tileSize) => Custom.CustomTileView.Build(host, tileSize);

    /// <summary>A cell's background, the editor's drop-direction arrow and the parent of its entity views.</summary>
    public static void AddCellParts(GameHost host, SceneObject root, TileView view, Vector2 tileSize)
    {
        view.background = CellRenderer(host, root, "background", CellSprite, tileSize, -1);
        view.dropDirectionArrow = CellRenderer(host, root, "arrow", ArrowSprite, tileSize * 0.5f, 1);
        view.displayParent = new SceneObject(host, "display", root);
    }

    private static SpriteRenderer CellRenderer(GameHost host, SceneObject parent, string name, string spriteName, Vector2 size, int order)
    {
        var node = new SceneObject(host, name, parent);
        var renderer = (SpriteRenderer)node.AddComponent(new SpriteRenderer
        {
            Sprite = BoardSprites.Find(spriteName),
            SortingLayer = BoardMaterials.GameSortingLayer,
            SortingOrder = order,
        });
        if (renderer.Sprite is { } sprite)
            node.LocalScale = new Vector3(size.X / sprite.Size.X, size.Y / sprite.Size.Y, 1);
        return renderer;
    }

    private static SceneObject BuildMission(GameHost host)
    {
        var root = NewPooledObject(ViewFactory.MissionItemName);
        var view = (MissionView)root.AddComponent(new MissionView());
        var background = new SceneObject(host, "background", root);
        var box = (SpriteRenderer)background.AddComponent(new SpriteRenderer { Sprite = BoardSprites.Find(GoalBackgroundSprite) });
        if (box.Sprite is { } sprite)
            background.LocalScale = new Vector3(GoalBoxSize / sprite.Size.X, GoalBoxSize / sprite.Size.Y, 1);
        var count = new SceneObject(host, "goalCount", root) { LocalPosition = new Vector3(0, -GoalBoxSize * 0.42f, 0) };
        view.goalCount = (TextLabel)count.AddComponent(new TextLabel
        {
            FontSize = 34f,
            Color = Color.White,
            OutlineColor = Color.FromBytes(0x3A, 0x14, 0x6E),
            OutlineWidth = 3f,
            SortingOrder = 5,
        });
        return root;
    }
}
