/*
 * Base for the views of a portal pair's ends. BuildPortal nests the ring and glow under one
 * "portal" group and adds an editor number beside it; FindParts caches those children, and Redraw
 * looks up the placement for the portal's direction and leaves the drawing to PortalDrawer. Until
 * FindParts has found the group, Redraw does nothing.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>One end of a portal pair: a ring on the edge it faces with a glow in the pair's colour.</summary>
public abstract class PortalView : RedrawnEntityView
{
    public const string PortalChild = "portal";
    public const string LightChild = "light";
    public const string RingChild = "ring";
    public const string TargetChild = "target";
    public const float OFFSET = PortalDrawer.OFFSET;

    public static IReadOnlyDictionary<Direction, PortalInfo> PORTAL_INFOS => PortalDrawer.PORTAL_INFOS;

    public SceneObject? portalSprite;
    public TextLabel? targetText;
    public SpriteRenderer? lightSprite;

    protected static SceneObject BuildPortal(string name, PortalView view, string lightSpriteName)
    {
        var template = ObstacleTemplate.For(name, view, Layer.PORTAL);
        // The ring art stands upright, facing right: the placement table's turns put it on each edge.
        var portal = template.Group(PortalChild);
        // The ring must be added before the glow: PortalDrawer takes the first renderer under the
        // group as the ring. Its sprite is replaced on redraw by the pair's look, so pair 13 gets
        // "teleporter_3".
        template.AddSprite(RingChild, "teleporter_0", 1f, 1, true, portal, default);
        template.AddSprite(LightChild, lightSpriteName, 1f, 0, true, portal, default);
        CustomNormalConveyorView.AddEditorNumber(template, TargetChild, Vector3.Zero);
        return template.Build();
    }

    protected override void FindParts(DrawMode mode)
    {
        portalSprite = SceneObject.FindChild(PortalChild);
        // The glow is nested in the group, so it's searched from there and turns with the ring.
        lightSprite = portalSprite?.FindChild(LightChild)?.GetComponent<SpriteRenderer>();
        targetText = SceneObject.FindChild(TargetChild)?.GetComponent<TextLabel>();
        if (mode == DrawMode.GAME)
            FeatureParts.DrawOverBoardEdge(this);
    }

    public override void Redraw(Entity? entity)
    {
        // A direction without a placement row leaves the portal as last drawn.
        if (entity is Portal portal && portalSprite != null && PORTAL_INFOS.TryGetValue(portal.Direction, out var info))
            PortalDrawer.Redraw(entity, portalSprite, lightSprite, targetText, DrawMode, info);
    }
}
