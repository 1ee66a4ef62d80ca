/*
 * Draws the tile brush of the editor palette as a coloured plate with a text label. Build makes
 * both children under a pooled root and keeps their renderer and label in the view's fields.
 * OnCreate asks LookOf for a colour and a name, and applies them only when there is a look to
 * show.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace Marlix.View;

/// <summary>The editor palette's tile brush: a plate coloured by what it makes of a cell, with its name.</summary>
public class TileModifierView : EntityView
{
    public const string PlateSprite = "editor_tile_modifier";
    public const string NameChild = "name";

    public SpriteRenderer? background;
    public TextLabel? nameLabel;

    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var view = (TileModifierView)root.AddComponent(new TileModifierView());
        // The plate starts hidden, as ModifierBackground leaves it; OnCreate switches it on.
        view.background = DropDirectionModifierView.ModifierBackground(root, PlateSprite);
        var label = new SceneObject(root.Host, NameChild, root);
        view.nameLabel = (TextLabel)label.AddComponent(new TextLabel
        {
            FontSize = 12f, Color = Color.White, OutlineColor = Color.Black, OutlineWidth = 2f,
            SortingLayer = BoardMaterials.GameSortingLayer, SortingOrder = 180,
        });
        return root;
    }

    /// <summary>The plate's colour and name by what the brush makes of a cell; null for a visible cell that stops pieces (no plate).</summary>
    public static (Color Color, string Name)? LookOf(TileModifier modifier) => (modifier.Visible, modifier.CanPassPiece) switch
    {
        (true, true) => (new Color(0f, 0f, 0f, 1f), "Basic Tile"),
        (false, true) => (new Color(0f, 1f, 0f, 1f), "Invisible Tile"),
        (false, false) => (new Color(1f, 0f, 0f, 1f), "Invisible\nObstacle Tile"),
        _ => null,
    };

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        // The look is null in any other draw mode, for an entity that is not a TileModifier, and
        // where LookOf has no case. An invisible modifier that lets pieces pass, for example,
        // gives a green plate named "Invisible Tile".
        var look = mode == DrawMode.EDITOR_FOR_PLACEMENT && entity is TileModifier modifier ? LookOf(modifier) : null;
        // Runs before the early return, so a null look also hides a plate left showing by an
        // earlier OnCreate.
        background?.SceneObject.SetActive(look != null);
        nameLabel?.SceneObject.SetActive(mode == DrawMode.EDITOR_FOR_PLACEMENT);
        if (look is not { } shown)
            return;
        background!.Color = shown.Color;
        if (nameLabel != null)
            nameLabel.Text = shown.Name;
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;
}
