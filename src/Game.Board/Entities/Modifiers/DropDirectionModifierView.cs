/*
 * Draws the drop-direction brush of the editor palette as one arrow sprite. Build makes the pooled
 * root, adds the view and hands it the renderer of a hidden child; OnCreate then decides whether
 * that child shows, and turns and tints it. TileModifierView makes its plate through
 * ModifierBackground too, so a change there reaches both brushes.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;

namespace Marlix.View;

/// <summary>The editor palette's drop-direction brush: an arrow turned to the direction it sets, coloured by it.</summary>
public class DropDirectionModifierView : EntityView
{
    public const string BackgroundChild = "background";
    public const string ArrowSprite = "editor_drop_direction";

    /// <summary>
    /// Holds four directions only; OnCreate tints the arrow white for a direction with no entry
    /// here.
    /// </summary>
    public static readonly IReadOnlyDictionary<Direction, Color> directionColors = new Dictionary<Direction, Color>
    {
        [Direction.DOWN] = new(1f, 0f, 0f, 1f),
        [Direction.LEFT] = new(1f, 0.921569f, 0.015686f, 1f),
        [Direction.UP] = new(0f, 1f, 0f, 1f),
        [Direction.RIGHT] = new(0f, 0f, 1f, 1f),
    };

    public SpriteRenderer? background;

    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var view = (DropDirectionModifierView)root.AddComponent(new DropDirectionModifierView());
        view.background = ModifierBackground(root, ArrowSprite);
        return root;
    }

    /// <summary>The brush's picture child, drawn over the palette cell and hidden until a palette draws it.</summary>
    internal static SpriteRenderer ModifierBackground(SceneObject root, string sprite)
    {
        var o = new SceneObject(root.Host, BackgroundChild, root) { LocalScale = new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale, 1) };
        var renderer = (SpriteRenderer)o.AddComponent(new SpriteRenderer { Sprite = BoardSprites.Find(sprite), SortingOrder = 2 });
        o.SetActive(false);
        return renderer;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        if (background == null)
            return;
        var shown = mode == DrawMode.EDITOR_FOR_PLACEMENT && entity is DropDirectionModifier;
        // Set for both outcomes, before the early return, so that another OnCreate on the same
        // object hides an arrow shown earlier.
        background.SceneObject.SetActive(shown);
        if (!shown)
            return;
        // The cast holds because shown is true only for a DropDirectionModifier, which null never
        // matches. A direction of value 2, for instance, turns the arrow by 2 * -45 = -90 degrees.
        var direction = ((DropDirectionModifier)entity!).DropDirection;
        // The arrow is painted pointing down; each direction step is 45 degrees.
        background.SceneObject.LocalRotation = (int)direction * -45f;
        background.Color = directionColors.TryGetValue(direction, out var color) ? color : Color.White;
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => Task.CompletedTask;
}
