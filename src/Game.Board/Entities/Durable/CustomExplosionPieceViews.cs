using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A piece that takes up to four hits and shows the child of its durability left ("1" to "4"); the last hit
/// shrinks it away and holds the board until it has.
/// </summary>
public abstract class DurabilityStagePieceView<TPiece> : CustomEntityView where TPiece : Entity, IDurability
{
    public const float LastHitShrinkSeconds = 0.2f;
    public const int Stages = 4;

    /// <summary>The template: one child per durability, each drawn by the stage's sprite (prefix + number).</summary>
    protected static SceneObject BuildStages(string name, CustomEntityView view, string spritePrefix)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        root.AddComponent(view);
        for (var d = 1; d <= Stages; d++)
            SpecialPieceLook.Picture(root, d.ToString(System.Globalization.CultureInfo.InvariantCulture), spritePrefix + d);
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        SpecialPieceLook.HideAllChildren(SceneObject);
        if (entity is TPiece piece && piece.Durability is >= 1 and <= Stages)
            SceneObject.FindChild(piece.Durability.ToString(System.Globalization.CultureInfo.InvariantCulture))?.SetActive(true);
    }

    public override async Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        if (entity is not IDurability durable)
            return;
        if (durable.Durability != 0)
        {
            Redraw(entity);
            return;
        }
        await TweenExtension.WaitForCompletionAsync(SpecialPieceLook.ShrinkAway(this, LastHitShrinkSeconds));
    }
}

public class CustomCrossExplosionPieceView : DurabilityStagePieceView<CrossExplosionPiece>
{
    public static SceneObject Build(string name) => BuildStages(name, new CustomCrossExplosionPieceView(), "cross_explosion_");
}

public class CustomSquareExplosionPieceView : DurabilityStagePieceView<SquareExplosionPiece>
{
    public static SceneObject Build(string name) => BuildStages(name, new CustomSquareExplosionPieceView(), "square_explosion_");
}
