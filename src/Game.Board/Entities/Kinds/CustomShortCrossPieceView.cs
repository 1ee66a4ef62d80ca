/*
 * Shows a short cross piece as one picture per colour. Build makes a child for each row of
 * ChildSprites, and OnCreate later hides them all and activates the one CHILD_NAMES gives for the
 * piece's colour, so both tables must use the same child names. A hit only starts a shrink;
 * nothing here waits for it.
 */
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A short cross piece: one child per colour, the piece's own shown; a hit shrinks it away.</summary>
public class CustomShortCrossPieceView : CustomEntityView
{
    public static readonly IReadOnlyDictionary<ColorIndex, string> CHILD_NAMES = new Dictionary<ColorIndex, string>
    {
        [ColorIndex.RANDOM] = "random",
        [CustomColorIndex.RED] = "red",
        [CustomColorIndex.YELLOW] = "yellow",
        [CustomColorIndex.GREEN] = "green",
        [CustomColorIndex.BLUE] = "blue",
        [CustomColorIndex.PURPLE] = "purple",
        [CustomColorIndex.ORANGE] = "orange",
        [ColorIndex.NO_COLOR] = "no_color",
    };

    /// <summary>
    /// Keyed by the child names in CHILD_NAMES. "no_color" has its own child but borrows the random
    /// sprite.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> ChildSprites = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["random"] = "short_cross_random",
        ["red"] = "short_cross_r",
        ["yellow"] = "short_cross_y",
        ["green"] = "short_cross_g",
        ["blue"] = "short_cross_b",
        ["purple"] = "short_cross_p",
        ["orange"] = "short_cross_o",
        ["no_color"] = "short_cross_random",
    };

    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        root.AddComponent(new CustomShortCrossPieceView());
        foreach (var (child, sprite) in ChildSprites)
            SpecialPieceLook.Picture(root, child, sprite);
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        // Hiding comes first because an earlier OnCreate may have left another colour's child
        // active. An entity that is no short cross, or a colour without a row, leaves every child
        // hidden.
        SpecialPieceLook.HideAllChildren(SceneObject);
        if (entity is ShortCrossPiece piece && piece.Color is { } color && CHILD_NAMES.TryGetValue(color, out var child))
            SceneObject.FindChild(child)?.SetActive(true);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        // The shrink runs for HitShrinkSeconds (0.3 s) after this method has already returned a
        // completed task.
        SpecialPieceLook.ShrinkAway(this);
        return Task.CompletedTask;
    }
}
