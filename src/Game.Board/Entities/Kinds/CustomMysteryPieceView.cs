using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>The mystery box: one look per colour, a rainbow one for a random colour, the goal's look for any other.</summary>
public class CustomMysteryPieceView : RedrawnEntityView
{
    public const string MissionChild = "mission";

    /// <summary>The colours in the order they are tested, with their children.</summary>
    public static readonly IReadOnlyList<(ColorIndex Color, string Child)> CHILDREN =
    [
        (ColorIndex.RANDOM, "random"), (CustomColorIndex.RED, "red"), (CustomColorIndex.YELLOW, "yellow"), (CustomColorIndex.GREEN, "green"),
        (CustomColorIndex.BLUE, "blue"), (CustomColorIndex.PURPLE, "purple"), (CustomColorIndex.ORANGE, "orange"),
    ];

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomMysteryPieceView(), Layer.PIECE)
            .Stages(CHILDREN.Select(c => (c.Child, "random_" + c.Child)).Append((MissionChild, "random_mission")))
            .Build();

    public static string ChildOf(ColorIndex color)
    {
        foreach (var (c, child) in CHILDREN)
            if (c == color)
                return child;
        return MissionChild;
    }

    public override void Redraw(Entity? entity)
    {
        EntityViewParts.HideAllChildren(SceneObject);
        EntityViewParts.ShowChild(SceneObject, ChildOf((entity as IColor)?.Color ?? ColorIndex.NONE));
    }
}
