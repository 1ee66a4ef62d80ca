using System.Numerics;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A wall along the top edge of its cell: its template's look in every mode.</summary>
public class CustomTopWallView : CustomEntityView
{
    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomTopWallView(), Layer.TOP_WALL)
            .Sprite("wall", "wall_top", position: new Vector3(0, 42f, 0))
            .Build();
}
