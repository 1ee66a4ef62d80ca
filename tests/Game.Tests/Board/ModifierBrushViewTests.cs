/*
 * Checks the background plate, colour, turn and name of the editor's modifier brushes. Each test
 * builds a brush view in EDITOR_FOR_PLACEMENT mode and reads its background, then builds the same
 * brush in another mode, where the plate must be hidden.
 */
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board;

/// <summary>The editor palette's modifier brushes: drawn only in the palette, turned and coloured by what they set.</summary>
public class ModifierBrushViewTests
{
    /// <summary>
    /// Each step from down through left and up to right turns a further -90 degrees. The angle is
    /// compared as it stands, so -270 must not be wrapped to 90.
    /// </summary>
    [Theory]
    [InlineData(Direction.DOWN, 0f, 1f, 0f, 0f)]
    [InlineData(Direction.LEFT, -90f, 1f, 0.921569f, 0.015686f)]
    [InlineData(Direction.UP, -180f, 0f, 1f, 0f)]
    [InlineData(Direction.RIGHT, -270f, 0f, 0f, 1f)]
    public void The_drop_direction_brush_points_and_colours_by_its_direction(Direction direction, float angle, float r, float g, float b)
    {
        using var kit = StartBoard();
        var view = Make<DropDirectionModifierView>(null, new DropDirectionModifier(direction), DrawMode.EDITOR_FOR_PLACEMENT);
        Assert.True(view.background!.SceneObject.ActiveSelf);
        Assert.Equal(angle, view.background.SceneObject.LocalRotation);
        Assert.Equal(new Engine.Mathematics.Color(r, g, b, 1f), view.background.Color);
        Assert.False(Make<DropDirectionModifierView>(null, new DropDirectionModifier(direction), DrawMode.EDITOR).background!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A null name marks the visible tile that can't be passed: it gets no plate even in the
    /// palette, so its label isn't checked. Passability changes the name only for invisible tiles.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Basic Tile")]
    [InlineData(false, true, true, "Invisible Tile")]
    [InlineData(false, false, true, "Invisible\nObstacle Tile")]
    [InlineData(true, false, false, null)]
    public void The_tile_brush_names_what_it_makes_of_a_cell(bool visible, bool canPass, bool plate, string? name)
    {
        using var kit = StartBoard();
        var view = Make<TileModifierView>(null, new TileModifier(visible, canPass), DrawMode.EDITOR_FOR_PLACEMENT);
        Assert.Equal(plate, view.background!.SceneObject.ActiveSelf);
        if (name != null)
            Assert.Equal(name, view.nameLabel!.Text);
        Assert.False(Make<TileModifierView>(null, new TileModifier(visible, canPass), DrawMode.GAME).background!.SceneObject.ActiveSelf);
    }
}
