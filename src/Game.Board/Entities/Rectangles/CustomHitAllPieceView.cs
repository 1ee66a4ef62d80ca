using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The hit-all block: its body over its whole rectangle with one mark per hit still needed; each hit holds the board a moment.</summary>
public class CustomHitAllPieceView : RedrawnEntityView
{
    public const int MaxMarks = 8;
    public const int HitMilliseconds = 100;

    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        root.AddComponent(new CustomHitAllPieceView());
        SpecialPieceLook.RectMarks(root, "hit_all_body", "hit_all_mark", MaxMarks);
        return root;
    }

    public override async Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        Redraw(entity);
        await FrameTasks.Delay(HitMilliseconds);
    }

    public override void Redraw(Entity? entity)
    {
        if (entity is not HitAllPiece piece)
            return;
        SpecialPieceLook.DrawRect(SceneObject, Math.Min(piece.MAX_DURABILITY, MaxMarks), piece.Parameter?.durability ?? 0, piece.Width, piece.Height,
            oneCell: DrawMode is DrawMode.EDITOR_FOR_PLACEMENT or DrawMode.MISSION);
    }
}
