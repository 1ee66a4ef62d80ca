/*
 * Checks how the views of special pieces pick their sprite, tint, children and scale, and how long
 * their hit and removal tasks hold the board. Most views are built through ViewFactory without
 * being placed on the board, so the tests call Redraw, OnHit, OnDestroyEntity and similar methods
 * themselves. The same piece is often drawn both in play and as a goal icon, because the draw mode
 * changes the art. Timed effects advance only when the kit is stepped, and a task that is complete
 * before any step means no wait at all.
 */
using System.Numerics;
using Custom;
using Engine.Diagnostics;
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Presentation.PresentationKit;

namespace Game.Tests.Board.Presentation;

/// <summary>How the special pieces are drawn and how their hits and removals pace the board.</summary>
public class SpecialPieceViewTests
{
    /// <summary>
    /// The type must match exactly, so this also proves which view class the factory picks; a
    /// derived class would fail.
    /// </summary>
    private static T View<T>(Entity entity, DrawMode mode = DrawMode.GAME, Tile? tile = null) where T : EntityView =>
        Assert.IsType<T>(ViewFactory.CreateEntityView(tile, entity, mode, Layer.END));

    /// <summary>
    /// Null comes back when the child, its renderer or its sprite is missing, so a null result does
    /// not tell which of them is absent.
    /// </summary>
    private static string? Sprite(EntityView view, string child = "sprite") => view.SceneObject.FindChild(child)?.GetComponent<Engine.Rendering.SpriteRenderer>()?.Sprite?.Name;

    /// <summary>
    /// Negative colour values stand for random colours: they borrow the red art and are tinted to
    /// half brightness, while real colours keep the full 1.
    /// </summary>
    [Theory]
    [InlineData(0, LineDirection.VERTICAL, "vertical_r", false)]
    [InlineData(3, LineDirection.HORIZONTAL, "horizontal_b", false)]
    [InlineData(-2, LineDirection.HORIZONTAL, "horizontal_r", true)]
    [InlineData(-1, LineDirection.VERTICAL, "vertical_r", true)]
    public void Line_pieces_by_colour_and_direction_random_ones_grey(int color, LineDirection direction, string sprite, bool grey)
    {
        using var kit = Start();
        var view = View<CustomLinePieceView>(new CustomLinePiece(new ColorIndex(color), direction));
        Assert.Equal(sprite, Sprite(view));
        Assert.Equal(grey ? 0.5f : 1f, view.spriteRenderer!.Color.R);
    }

    [Fact]
    public void A_line_piece_without_a_drawable_direction_logs_and_keeps_its_sprite()
    {
        using var kit = Start();
        var piece = new CustomLinePiece(CustomColorIndex.RED, LineDirection.VERTICAL);
        var view = View<CustomLinePieceView>(piece);
        // The direction is changed after the view exists, so there is an earlier sprite to keep
        // when the redraw finds none for RANDOM.
        piece.LineDirection = LineDirection.RANDOM;
        view.Redraw(piece);
        Assert.Equal("vertical_r", Sprite(view));
        Assert.Contains(kit.Headless.Log!.Messages(LogLevel.Warning), e => e.StartsWith("LineDirection Key Error: 0, RANDOM", StringComparison.Ordinal));
        // The goal icon does not depend on direction, so the same piece still draws in that mode.
        Assert.Equal("icon_goal_l", Sprite(View<CustomLinePieceView>(piece, DrawMode.MISSION_FOR_PLACEMENT)));
    }

    [Fact]
    public void A_hit_line_piece_shrinks_and_its_removal_waits_for_the_shrink_an_unhit_one_goes_at_once()
    {
        using var kit = Start();
        var hit = View<CustomLinePieceView>(new CustomLinePiece(CustomColorIndex.RED, LineDirection.VERTICAL));
        // The hit itself does not hold the board: its task is complete at once while the shrink
        // goes on in the background.
        Assert.True(hit.OnHit(kit.View, kit.T(0, 0), hit.Entity!).IsCompleted);
        var removal = hit.OnDestroyEntity(kit.View, false);
        // Seventeen frames are about 283 ms and nineteen about 317 ms, so the removal ends with a
        // shrink of some 0.3 s.
        kit.Headless.Step(17);
        Assert.False(removal.IsCompleted);
        kit.Headless.Step(2);
        Assert.True(removal.IsCompleted);
        Assert.Equal(0f, hit.SceneObject.LocalScale.X, 3);
        var unhit = View<CustomLinePieceView>(new CustomLinePiece(CustomColorIndex.RED, LineDirection.VERTICAL));
        // Without a hit there is no shrink to wait for, so the task is complete before any frame
        // is stepped.
        Assert.True(unhit.OnDestroyEntity(kit.View, false).IsCompleted);
    }

    [Fact]
    public void Cross_short_cross_and_balloon_pieces_draw_their_art()
    {
        using var kit = Start();
        Assert.Equal("x_green", Sprite(View<CustomCrossPieceView>(new CustomCrossPiece(CustomColorIndex.GREEN))));
        Assert.Equal("icon_goal_x", Sprite(View<CustomCrossPieceView>(new CustomCrossPiece(CustomColorIndex.GREEN), DrawMode.MISSION_FOR_PLACEMENT)));
        var shortCross = View<CustomShortCrossPieceView>(new ShortCrossPiece(CustomColorIndex.PURPLE));
        // This piece has one child per colour and no sprite swap, so the check is that purple
        // alone is active.
        Assert.Equal(["purple"], shortCross.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        var balloon = new CustomLineResistancePiece(2);
        // At 2 the balloon shows no sprite in play, and at 1 it shows the swirl; as a goal the
        // swirl is drawn even at 2.
        Assert.Null(Sprite(View<CustomLineResistancePieceView>(balloon)));
        Assert.Equal("swirl_balloon", Sprite(View<CustomLineResistancePieceView>(balloon, DrawMode.MISSION_FOR_PLACEMENT)));
        Assert.Equal("swirl_balloon", Sprite(View<CustomLineResistancePieceView>(new CustomLineResistancePiece(1))));
    }

    /// <summary>
    /// The property builds new pieces on each read, so changes made to a piece do not carry over to
    /// a later read.
    /// </summary>
    public static TheoryData<Entity, string, string> ShrinkOnHitPieces => new()
    {
        { new CustomBombPiece(ColorIndex.RANDOM), "block_bomb_r", "icon_goal_dia" },
        { new CustomCrossPiece(ColorIndex.RANDOM), "x_red", "icon_goal_x" },
        { new CustomLinePiece(ColorIndex.RANDOM, LineDirection.HORIZONTAL), "horizontal_r", "icon_goal_l" },
    };

    [Theory]
    [MemberData(nameof(ShrinkOnHitPieces))]
    public void A_random_bomb_cross_or_line_is_the_red_one_in_grey_and_as_a_goal_its_icon_untinted(Entity piece, string sprite, string goalIcon)
    {
        using var kit = Start();
        // The rows give different view classes, so only the shared base is asserted and the
        // exact-type helper cannot be used.
        var view = Assert.IsAssignableFrom<ShrinkOnHitPieceView>(ViewFactory.CreateEntityView(null, piece, DrawMode.GAME, Layer.END));
        Assert.Equal(sprite, Sprite(view));
        Assert.Equal(0.5f, view.spriteRenderer!.Color.R);
        // The pooled renderer comes back grey: the goal must not keep the tint.
        view.OnCreate(null, piece, DrawMode.MISSION_FOR_PLACEMENT, Layer.END);
        Assert.Equal(goalIcon, Sprite(view));
        Assert.Equal(1f, view.spriteRenderer.Color.R);
    }

    [Fact]
    public void A_bomb_burns_its_fuse_only_in_play_outside_a_capture_lock()
    {
        using var kit = BoardKit.Start(Marlix.Testing.BoardNotation.Parse("r y g / y g r / g r y"), 1, new CustomBoardViewSetup(new SilentGameListener()));
        // This tile is passed to the views because the fuse depends on what lies on it; the view
        // in EDITOR mode has no tile and stays unlit.
        var tile = kit.T(1, 1);
        var free = View<CustomBombPieceView>(new CustomBombPiece(CustomColorIndex.ORANGE), DrawMode.GAME, tile);
        Assert.True(free.fuseEffect!.ActiveSelf);
        Assert.Equal("block_bomb_o", Sprite(free));
        Assert.False(View<CustomBombPieceView>(new CustomBombPiece(CustomColorIndex.ORANGE), DrawMode.EDITOR).fuseEffect!.ActiveSelf);
        // The lock must be on the tile before the next view is created, since the fuse is decided
        // at creation.
        tile.SetEntity(new CustomCaptureLock(1), true, true);
        var caught = View<CustomBombPieceView>(new CustomBombPiece(CustomColorIndex.ORANGE), DrawMode.GAME, tile);
        Assert.False(caught.fuseEffect!.ActiveSelf);
        tile.DestroyEntity(Layer.LOCK, true, true);
        // This view was never added to the tile's list, so it is told of the removal by hand, and
        // only after the lock has gone. The fuse then lights without the view being created again.
        caught.OnDestroyOtherEntity(tile, caught.Entity!);
        Assert.True(caught.fuseEffect.ActiveSelf);
    }

    [Theory]
    [InlineData(4, "4")]
    [InlineData(1, "1")]
    [InlineData(5, "")]
    [InlineData(0, "")]
    public void Explosion_pieces_show_the_child_of_their_durability(int durability, string shown)
    {
        using var kit = Start();
        // The piece is built with at least 1 and gets the tested durability afterwards, so 0 is
        // reached the way play reaches it, on an existing piece.
        var view = View<CustomCrossExplosionPieceView>(new CrossExplosionPiece(Math.Max(durability, 1)));
        var piece = (CrossExplosionPiece)view.Entity!;
        piece.Durability = durability;
        view.Redraw(piece);
        // Joining the names of all active children catches both a wrong child and a second one
        // left on; outside 1 to 4 none is shown.
        Assert.Equal(shown, string.Join("", view.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name)));
    }

    [Fact]
    public void A_rectangle_piece_stretches_its_marks_over_the_rectangle_one_per_hit_left()
    {
        using var kit = Start();
        var spin = View<CustomSpinHitPieceView>(new CustomSpinHitPiece(2, 4, 2, 3));
        var offset = spin.normalRoot.FindChild(SpecialPieceLook.RectOffsetName)!;
        // The offset centres the marks on the rectangle and grows with each cell beyond the first:
        // (2 - 1) * 38 = 38 across and (3 - 1) * 42 = 84 up. A rectangle of one cell, as below,
        // stays at zero.
        Assert.Equal(new Vector3(38, 84, 0), offset.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 0), offset.LocalScale);
        // The first constructor argument is the number of hits left, here 2, and marks are named
        // from "0". The body is left out because it is not a mark.
        Assert.Equal(["0", "1"], offset.Children.Where(c => c.ActiveSelf && c.Name != "body").Select(c => c.Name));
        Assert.True(View<CustomSpinHitPieceView>(new CustomSpinHitPiece(2, 4, 2, 3), DrawMode.MISSION_FOR_PLACEMENT).missionRoot.ActiveSelf);
        var hitAll = View<CustomHitAllPieceView>(new CustomHitAllPiece(3, 3, 1, 1));
        var marks = hitAll.SceneObject.FindChild(SpecialPieceLook.RectOffsetName)!;
        Assert.Equal(Vector3.Zero, marks.LocalPosition);
        Assert.Equal(3, marks.Children.Count(c => c.ActiveSelf && c.Name != "body"));
        // Each hit redraws and holds the board a tenth of a second.
        var held = hitAll.OnHit(kit.View, kit.T(0, 0), hitAll.Entity!);
        Assert.False(held.IsCompleted);
        // Seven frames are about 117 ms, just past the tenth of a second.
        kit.Headless.Step(7);
        Assert.True(held.IsCompleted);
    }

    [Theory]
    [InlineData(null, "block_two_r")]
    [InlineData("line", "block_two_line_r")]
    [InlineData("bomb", "block_two_bomb_r")]
    public void A_rocket_shows_its_load_and_rests_at_45_degrees(string? load, string sprite)
    {
        using var kit = Start();
        // The ability the rocket carries selects the sprite; without one the plain rocket is
        // drawn.
        var piece = new CustomFlyAwayPiece(CustomColorIndex.RED)
        {
            OnReceiveAbility = load switch
            {
                "line" => new RemoveLineWithSpreadAbility(LineDirection.HORIZONTAL, CustomColorIndex.RED, true),
                "bomb" => new RemoveRhombusBombWithSpreadAbility(CustomColorIndex.RED, 2, true, true),
                _ => null,
            },
        };
        var view = View<CustomFlyAwayPieceView>(piece);
        Assert.Equal(sprite, Sprite(view));
        // This is the same 45 degrees from which the flight animator starts its turn, so a rocket
        // taking off does not jump.
        Assert.Equal(45f, view.SceneObject.LocalRotation);
        Assert.True(view.idleEffect.ActiveSelf);
        var icon = View<CustomFlyAwayPieceView>(piece, DrawMode.MISSION_FOR_PLACEMENT);
        // The goal icon has its own rotation, so changing the resting angle in play must not
        // change this one.
        Assert.Equal(90f, icon.SceneObject.LocalRotation);
        Assert.Equal("icon_goal_rocket", Sprite(icon));
    }

    [Fact]
    public void A_random_rocket_is_the_red_one_in_grey_and_its_goal_icon_untinted()
    {
        using var kit = Start();
        var piece = new CustomFlyAwayPiece(ColorIndex.RANDOM);
        var view = View<CustomFlyAwayPieceView>(piece);
        Assert.Equal("block_two_r", Sprite(view));
        Assert.Equal(0.5f, view.spriteRenderer.Color.R);
        // The same view is created again in goal mode, which must set the colour back to full as
        // well as change the sprite.
        view.OnCreate(null, piece, DrawMode.MISSION_FOR_PLACEMENT, Layer.END);
        Assert.Equal("icon_goal_rocket", Sprite(view));
        Assert.Equal(1f, view.spriteRenderer.Color.R);
    }

    [Fact]
    public void A_rainbow_made_by_the_rules_pops_in()
    {
        using var kit = Start();
        var view = View<CustomRainbowPieceView>(new CustomRainbowPiece());
        var made = view.OnMakeEntity(kit.T(0, 0), view.Entity!, MakeEntityReason.MATCH);
        // The scale drops to nearly zero within the call itself, so the piece is not seen at full
        // size before its first frame.
        Assert.True(view.SceneObject.LocalScale.X < 0.01f);
        // Thirty frames are about half a second, by which time the pop has ended and the scale is
        // back at 1.
        kit.Headless.Step(30);
        Assert.True(made.IsCompleted);
        Assert.Equal(1f, view.SceneObject.LocalScale.X, 2);
        Assert.Equal("block_special", Sprite(view));
    }
}
