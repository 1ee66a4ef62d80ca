using Custom;
using Engine.Rendering;
using Marlix;

namespace Game.Tests.Editor;

/// <summary>The editor's drop arrows: they point the way pieces fall, and stand clear of an obstacle in their cell.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class EditorDropArrowTests
{
    /// <summary>Each row: the arrow, then the way it must point on screen (pixel rows count from the bottom).</summary>
    [Theory]
    [InlineData(Direction.DOWN, 0, -1)]
    [InlineData(Direction.UP, 0, 1)]
    [InlineData(Direction.LEFT, -1, 0)]
    [InlineData(Direction.RIGHT, 1, 0)]
    public void Each_arrow_has_its_point_on_the_side_it_names_and_its_shaft_on_the_other(Direction direction, int dx, int dy)
    {
        var texture = direction switch
        {
            Direction.DOWN => ArrowTextures.downTexture,
            Direction.UP => ArrowTextures.upTexture,
            Direction.LEFT => ArrowTextures.leftTexture,
            _ => ArrowTextures.rightTexture,
        };
        var filled = new List<(int X, int Y)>();
        for (var y = 0; y < ArrowTextures.Size; y++)
            for (var x = 0; x < ArrowTextures.Size; x++)
                if (texture.GetPixel(x, y) == ArrowTextures.Fill)
                    filled.Add((x, y));
        // The farthest line along the direction is the point (one pixel), the farthest against it the shaft's end (three).
        var along = filled.Select(p => p.X * dx + p.Y * dy).ToList();
        Assert.Equal(1, along.Count(a => a == along.Max()));
        Assert.Equal(3, along.Count(a => a == along.Min()));
    }

    [Fact]
    public void On_a_cell_with_an_obstacle_the_arrow_moves_to_the_corner_over_it_and_back_when_the_obstacle_goes()
    {
        using var kit = new EditPageKit();
        kit.Enter();
        var plain = (CustomTileView)kit.View.GetTileView(kit.Controller.GetTile(2, 2)!)!;
        Assert.False(plain.ArrowInCorner);
        Assert.Equal(System.Numerics.Vector3.Zero, plain.arrowImage!.SceneObject.LocalPosition);

        kit.PickBrush(kit.IndexOf<CustomFixedBlockerPiece>());
        var cell = kit.Controller.GetTile(3, 3)!;
        kit.Drag(kit.ScreenOf(cell));
        var view = (CustomTileView)kit.View.GetTileView(cell)!;
        var obstacle = view.entityViews.Single(v => v.Entity is CustomFixedBlockerPiece);
        var obstacleOrders = obstacle.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: false).Select(r => r.SortingOrder);
        Assert.True(view.ArrowInCorner);
        Assert.True(view.arrowImage!.SceneObject.ActiveSelf);
        Assert.True(view.arrowImage.SortingOrder > obstacleOrders.Max());
        // Off the obstacle's middle: the arrow's centre lies in the cell's lower right quarter.
        var at = view.arrowImage.SceneObject.LocalPosition;
        Assert.True(at.X > 0 && at.Y < 0);

        kit.Key(Engine.Input.Key.Z, Engine.Input.Key.LeftControl);
        view = (CustomTileView)kit.View.GetTileView(cell)!;
        Assert.False(view.ArrowInCorner);
        Assert.Equal(CustomTileView.ArrowOrder, view.arrowImage!.SortingOrder);
    }
}
