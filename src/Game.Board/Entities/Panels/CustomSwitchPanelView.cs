/*
 * Builds one child per switch group and shows the one that matches the panel's group. A redraw
 * first hides all children, then turns on the group look and leaves the order number to the draw
 * mode. Matches and hits both go to one MatchableView, which is reset whenever the parts are
 * looked up.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A numbered switch: the look of its group (0 to 5), and in the editor its place in the group's order.</summary>
public class CustomSwitchPanelView : RedrawnEntityView
{
    public const string OrderChild = "order";

    public readonly MatchableView matchableView = new();

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomSwitchPanelView(), Layer.PANEL)
            .Stages(Enumerable.Range(0, 6).Select(g => (g.ToString(CultureInfo.InvariantCulture), "panel_switch_" + g)));
        CustomNormalConveyorView.AddEditorNumber(template, OrderChild, new Vector3(22, -24, 0));
        return template.Build();
    }

    protected override void FindParts(DrawMode mode) => matchableView.Reset();

    public override void Redraw(Entity? entity)
    {
        EntityViewParts.HideAllChildren(SceneObject);
        var panel = (SwitchPanel)entity!;
        // Child names are the invariant group numbers that Build gave the stages, so group 3 shows
        // child "3"; a group outside 0 to 5 shows no look.
        if (panel.Group is >= 0 and <= 5)
            EntityViewParts.ShowChild(SceneObject, panel.Group.ToString(CultureInfo.InvariantCulture));
        CustomNormalConveyorView.ShowEditorNumber(SceneObject, OrderChild, DrawMode, panel.Order);
    }

    public override void OnMatch(PlayGameView playGameView, Tile start, Tile end) => matchableView.OnMatch(this, playGameView, start, end);

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => matchableView.OnHit(this, entity);
}
