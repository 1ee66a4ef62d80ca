using System.Numerics;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A wall along the right edge of its cell: its template's look in every mode.</summary>
public class CustomRightWallView : CustomEntityView
{
    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomRightWallView(), Layer.RIGHT_WALL)
            .Sprite("wall", "wall_right", position: new Vector3(38f, 0, 0))
            .Build();
}
