/*
 * Checks how the views of puzzles, colour jars, roads, panels and coloured pieces look and how
 * long their animations last. Most tests build an entity, have Make create its view in a given
 * draw mode, and read back sprites, child objects or transforms. Where an animation matters, the
 * test keeps the task the view returns and steps the kit's frames until it completes. The views
 * take their look from the entity's values, so tests change the entity first and then call OnHit
 * or OnUpdate.
 */
using System.Numerics;
using Custom;
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board.Features;

/// <summary>Puzzles, candy jars, roads, panels and the coloured feature pieces as their views draw them.</summary>
public class CollectorViewTests
{
    private const Direction L = Direction.LEFT, R = Direction.RIGHT, U = Direction.UP, D = Direction.DOWN, NONE = Direction.NONE;

    [Theory]
    [InlineData(2, 4, DrawMode.GAME, "img_rabbittoy2x4")]
    [InlineData(3, 3, DrawMode.GAME, "img_teddy3x3")]
    [InlineData(2, 4, DrawMode.MISSION, "icon_layerpuzzle")]
    [InlineData(3, 1, DrawMode.GAME, null)]
    public void A_puzzle_is_drawn_by_its_size(int width, int height, DrawMode mode, string? sprite)
    {
        using var kit = StartBoard();
        var view = Make<CustomPuzzleView>(null, new CustomPuzzle(width, height), mode);
        // A size without a picture, such as 3 by 1, leaves the sprite unset, so the name read here
        // is null. As a goal, the 2 by 4 puzzle shows a general icon instead of its own picture.
        Assert.Equal(sprite, view.spriteRenderer!.Sprite?.Name);
    }

    [Fact]
    public void A_counted_puzzle_lifts_out_at_its_rectangles_centre_then_flies_to_the_goal_shrinking()
    {
        using var kit = StartBoard();
        var tile = kit.Controller.GetTile(1, 1)!;
        var copy = Make<CustomPuzzleView>(null, new CustomPuzzle(2, 4), DrawMode.MISSION);
        var goal = new Vector3(300, 900, 0);
        var flight = copy.OnAchieveMission(kit.View, goal, tile, new CustomPuzzle(2, 4));
        var first = kit.View.GetTileView(tile)!.SceneObject.Position;
        // A 2 by 4 puzzle starting at (1, 1) reaches column 1 + 2 - 1 = 2 and row 1 + 4 - 1 = 4,
        // so the middle of these two tiles is the middle of its rectangle.
        var last = kit.View.GetTileView(kit.Controller.GetTile(2, 4))!.SceneObject.Position;
        var centre = (first + last) * 0.5f;
        Assert.Equal(centre.X, copy.SceneObject.Position.X, 2);
        Assert.Equal(centre.Y, copy.SceneObject.Position.Y, 2);
        // Depth may differ by up to one unit; only the place in the plane has to match.
        Assert.InRange(copy.SceneObject.Position.Z - centre.Z, -1f, 1f);
        Assert.Equal("img_rabbittoy", copy.spriteRenderer!.Sprite?.Name);
        Assert.Equal(CustomPuzzleView.SPRITE_DEFAULT_SCALE, copy.spriteRenderer.SceneObject.LocalScale.X, 3);
        // The copy holds for the lift-out delay, then travels: it reaches the goal in 0.8 s in all.
        kit.Headless.Step(12);
        Assert.Equal(centre.X, copy.SceneObject.Position.X, 2);
        Assert.InRange(MillisecondsUntil(kit, flight), 550, 850);
        Assert.Equal(goal.X, copy.SceneObject.Position.X, 1);
        Assert.Equal(CustomPuzzleView.FlightEndScale, copy.spriteRenderer.SceneObject.LocalScale.X, 2);
    }

    [Fact]
    public void A_puzzle_of_an_unknown_size_makes_no_flight()
    {
        using var kit = StartBoard();
        var copy = Make<CustomPuzzleView>(null, new CustomPuzzle(3, 1), DrawMode.MISSION);
        // The task is complete from the start, so whoever waits for the goal animation is not held
        // up.
        Assert.True(copy.OnAchieveMission(kit.View, new Vector3(300, 900, 0), kit.Controller.GetTile(0, 0), new CustomPuzzle(3, 1)).IsCompleted);
    }

    [Fact]
    public void A_jar_fills_its_slices_in_colour_order_and_bursts_on_the_last_colour()
    {
        using var kit = StartBoard();
        var jar = new CustomCollectColorPiece(new CustomGameInitializer(null).ColorNames);
        // A flag is true while its colour is still to be collected. The order is red, yellow,
        // green, blue, purple and a sixth colour, which is off here, so the jar uses its
        // five-slice picture.
        jar.Parameter!.colors = [true, true, true, true, true, false];
        var view = Make<CustomCollectColorPieceView>(null, jar);
        // Reads the sprites anew at each call, so the same helper serves before and after every
        // hit.
        string Slices() => string.Join(' ', view.currentSprites.Select(s => s!.Sprite?.Name));
        Assert.Same(view.sprites_five, view.currentSprites);
        Assert.True(view.fiveColor!.ActiveSelf);
        Assert.False(view.sixColor!.ActiveSelf);
        Assert.Equal("colorpie_gray2 colorpie_gray2 colorpie_gray1 colorpie_gray2 colorpie_gray2", Slices());
        var tile = kit.Controller.GetTile(0, 0)!;
        // Clearing index 2 fills the third slice, green, and leaves the other four grey.
        jar.Parameter.colors[2] = false;
        // A hit that leaves colours to collect has nothing to wait for; only the last one returns
        // a running task.
        Assert.True(view.OnHit(kit.View, tile, jar).IsCompleted);
        Assert.Equal("hit", view.anim!.CurrentState);
        Assert.Equal("colorpie_gray2 colorpie_gray2 colorpie_green colorpie_gray2 colorpie_gray2", Slices());
        // With no flag left set, the next hit is the one that bursts the jar.
        jar.Parameter.colors = [false, false, false, false, false, false];
        var burst = view.OnHit(kit.View, tile, jar);
        Assert.Equal("gather", view.anim.CurrentState);
        Assert.Equal("colorpie_red colorpie_yellow colorpie_green colorpie_blue colorpie_purple", Slices());
        // The burst holds its task for about 1.6 s, some 97 frames.
        Assert.InRange(MillisecondsUntil(kit, burst, 200), 1580, 1640);
    }

    [Fact]
    public void A_jar_spreads_over_its_rectangle_but_not_as_a_goal_icon()
    {
        using var kit = StartBoard();
        var jar = new CustomCollectColorPiece(new CustomGameInitializer(null).ColorNames);
        jar.Parameter!.colors = [true, true, true, true, true, true];
        jar.Parameter.width = 3;
        jar.Parameter.height = 2;
        var board = Make<CustomCollectColorPieceView>(null, jar).SceneObject.FindChild("RectOffset")!;
        // The offset runs from the first cell's centre to the rectangle's: (3 - 1) * 76 / 2 = 76
        // across and (2 - 1) * 84 / 2 = 42 up.
        Assert.Equal(new Vector3(76, 42, 0), board.LocalPosition);
        Assert.Equal(new Vector3(3, 2, 0), board.LocalScale);
        // The copy still has a size of 3 by 2, so it is the draw mode alone that keeps the icon
        // centred.
        var icon = Make<CustomCollectColorPieceView>(null, (Entity)jar.Clone(), DrawMode.MISSION).SceneObject.FindChild("RectOffset")!;
        Assert.Equal(Vector3.Zero, icon.LocalPosition);
    }

    [Theory]
    [InlineData(PathType.BEGIN, NONE, R, "spinning_top_line_1", 0f)]
    [InlineData(PathType.END, U, NONE, "spinning_top_line_1", 90f)]
    [InlineData(PathType.MIDDLE, L, R, "spinning_top_line_2", 0f)]
    [InlineData(PathType.MIDDLE, L, U, "spinning_top_line_3", 0f)]
    [InlineData(PathType.NONE, NONE, NONE, "spinning_top_line_2", 0f)]
    public void A_removable_road_cell_is_a_terminal_a_line_or_a_corner(PathType type, Direction input, Direction output, string sprite, float turn)
    {
        using var kit = StartBoard();
        var view = Make<CustomRemovableRoadView>(null, new RemovableRoad(input, output) { Type = type });
        // Both ends of a road share the terminal sprite and differ by turn: the end entered from
        // above is turned 90 degrees. A middle cell is a line when its directions are opposite and
        // a corner otherwise, and a cell without a type is drawn as a line.
        Assert.Equal(sprite, view.spriteRenderer!.Sprite?.Name);
        Assert.Equal(turn, view.spriteRenderer.SceneObject.LocalRotation, 3);
        // A corner from the left turning up is the corner piece flipped top to bottom.
        Assert.Equal(input == L && output == U, view.spriteRenderer.SceneObject.LocalScale.Y < 0);
    }

    [Fact]
    public void During_play_a_changed_road_keeps_its_old_look_for_a_moment_and_in_the_editor_redraws_at_once()
    {
        using var kit = StartBoard();
        var road = new RemovableRoad(L, R) { Type = PathType.MIDDLE };
        var view = Make<CustomRemovableRoadView>(null, road);
        road.Type = PathType.BEGIN;
        // The view shares the road object, so the new type is already set; OnUpdate is what tells
        // the view to look again.
        view.OnUpdate(null, road, Layer.END);
        Assert.Equal(CustomRemovableRoadView.LineSprite, view.spriteRenderer!.Sprite?.Name);
        // The old line must still show after 6 frames (0.1 s) and the terminal after 18 (0.3 s),
        // so the redraw may fall anywhere between.
        kit.Headless.Step(6);
        Assert.Equal(CustomRemovableRoadView.LineSprite, view.spriteRenderer.Sprite?.Name);
        kit.Headless.Step(12);
        Assert.Equal(CustomRemovableRoadView.TerminalSprite, view.spriteRenderer.Sprite?.Name);
        // In the editor a corner also shows markers for both its input and its output direction.
        var editor = Make<CustomRemovableRoadView>(null, new RemovableRoad(L, U) { Type = PathType.MIDDLE }, DrawMode.EDITOR);
        Assert.True(editor.editorIn!.ActiveSelf && editor.editorOut!.ActiveSelf);
    }

    [Theory]
    [InlineData("chameleon", 3, "[Effect]blue")]
    [InlineData("chameleon", 6, "mission")]
    [InlineData("chameleon", -1, "random")]
    [InlineData("change", 100, "all")]
    [InlineData("change", 6, "")]
    [InlineData("eat", -1, "random")]
    [InlineData("sender", 0, "red")]
    [InlineData("climber", 6, "")]
    public void Coloured_feature_pieces_show_the_child_of_their_colour(string kind, int colour, string shown)
    {
        using var kit = StartBoard();
        // Attribute arguments must be constants, so the data passes numbers: -1 for RANDOM, 100
        // for ALL, and otherwise the colour's own index.
        var color = colour switch { -1 => ColorIndex.RANDOM, 100 => ColorIndex.ALL, _ => ColorIndex.Of(colour) };
        Entity entity = kind switch
        {
            "chameleon" => new ChameleonPiece(color),
            "change" => new ChangeColorPanel(color),
            "eat" => new EatColorPanel(color),
            "sender" => new FollowerSenderPiece(color),
            _ => new CustomClimberPiece(color),
        };
        // The same colour can look different by kind: colour 6 gives a chameleon its "mission"
        // child but shows no child on a change panel or a climber.
        Assert.Equal(shown, Shown(Make<EntityView>(null, entity).SceneObject));
    }

    [Fact]
    public void A_switch_panel_shows_its_group_and_in_the_editor_its_order()
    {
        using var kit = StartBoard();
        // The order differs from the group so that the two numbers cannot be mistaken for each
        // other below.
        var panel = new SwitchPanel(2) { Order = 5 };
        Assert.Equal("2", Shown(Make<CustomSwitchPanelView>(null, panel).SceneObject));
        // Editor mode adds the "order" label beside the group's child; in play only the group
        // shows.
        var editor = Make<CustomSwitchPanelView>(null, (Entity)panel.Clone(), DrawMode.EDITOR);
        Assert.Equal("2 order", Shown(editor.SceneObject));
        Assert.Equal("5", editor.SceneObject.FindChild("order")!.GetComponent<Engine.Text.TextLabel>()!.Text);
    }

    [Fact]
    public void An_eat_panels_hit_lasts_its_own_time_and_a_change_panels_the_match_delay()
    {
        using var kit = StartBoard();
        var tile = kit.Controller.GetTile(0, 0)!;
        var eat = Make<CustomEatColorPanelView>(null, new EatColorPanel(CustomColorIndex.RED));
        // The bounds are 17 and 20 frames of 1/60 s, around a hit of about 0.3 s.
        Assert.InRange(MillisecondsUntil(kit, eat.OnHit(kit.View, tile, eat.Entity!)), 283, 334);
        var change = Make<CustomChangeColorPanelView>(null, new ChangeColorPanel(CustomColorIndex.RED));
        var delay = MatchableView.GetDelay();
        // The delay is read from MatchableView, so the test follows it if it changes; the margin
        // is one frame early or two late.
        Assert.InRange(MillisecondsUntil(kit, change.OnHit(kit.View, tile, change.Entity!)), delay - 17, delay + 34);
    }
}
