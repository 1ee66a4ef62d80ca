/*
 * Build assembles the template once, with a "normal" child for the board and editor and a
 * "mission" child for goals. Redraw then shows one of the two according to DrawMode. The base
 * class calls Redraw on creation and on each update, and OnHit calls it as well, so it must give
 * the right picture from any earlier state.
 */
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The spin-hit block: its body over its whole rectangle with one mark per hit still needed; as a goal, its icon.</summary>
public class CustomSpinHitPieceView : RedrawnEntityView
{
    public const int MaxMarks = 8;

    public SceneObject normalRoot = null!;
    public SceneObject missionRoot = null!;

    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var view = (CustomSpinHitPieceView)root.AddComponent(new CustomSpinHitPieceView());
        view.normalRoot = new SceneObject(root.Host, "normal", root);
        SpecialPieceLook.RectMarks(view.normalRoot, "spin_hit_body", "spin_hit_mark", MaxMarks);
        view.missionRoot = new SceneObject(root.Host, "mission", root);
        SpecialPieceLook.Picture(view.missionRoot, "icon", "spin_hit_icon");
        return root;
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        Redraw(entity);
        return Task.CompletedTask;
    }

    public override void Redraw(Entity? entity)
    {
        normalRoot.SetActive(false);
        missionRoot.SetActive(false);
        if (DrawMode is DrawMode.MISSION or DrawMode.MISSION_FOR_PLACEMENT)
        {
            missionRoot.SetActive(true);
            return;
        }
        normalRoot.SetActive(true);
        if (entity is not SpinHitPiece piece)
            return;
        // The mark count is capped at the number given to RectMarks in Build, so a MAX_DURABILITY
        // of 12 draws as 8; a missing Parameter counts as durability 0.
        SpecialPieceLook.DrawRect(normalRoot, Math.Min(piece.MAX_DURABILITY, MaxMarks), piece.Parameter?.durability ?? 0, piece.Width, piece.Height,
            oneCell: DrawMode == DrawMode.EDITOR_FOR_PLACEMENT);
    }
}
