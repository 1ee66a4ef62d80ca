/*
 * Checks where the board view puts its camera offset for a level without stages, for one with
 * three, and when the framed area changes, along with tile look-ups and the mask's place. The
 * tests build their own kit from one 9 by 9 board text and call the view directly: OnUpdateCamera
 * sets the starting state, then ChangeCameraAsync is judged against it. Stage and Area turn
 * inclusive cell bounds into the types the view takes.
 */
using System.Numerics;
using Marlix;
using Marlix.Testing;
using Marlix.View;

namespace Game.Tests.Board;

public class CameraStageTests
{
    /// <summary>
    /// One step right moves one colour on and one row moves two on, so no two neighbouring cells
    /// share a colour.
    /// </summary>
    private static readonly string Board = string.Join("\n", Enumerable.Range(0, 9).Select(y => string.Join(' ', Enumerable.Range(0, 9).Select(x => "rygbp"[(x + 2 * y) % 5]))));

    private static CameraDetailParameter Stage(int minX, int maxX, int minY, int maxY) =>
        new() { x = new MinMax(minX, maxX), y = new MinMax(minY, maxY) };

    private static BoardArea Area(int minX, int maxX, int minY, int maxY) => Stage(minX, maxX, minY, maxY).CreateBoardArea();

    [Fact]
    public void A_level_without_stages_is_centred_records_its_first_change_and_moves_on_the_second_in_one_second()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        var view = kit.View;
        var offset = view.GetCameraOffset()!;
        view.OnUpdateCamera(null);
        Assert.Equal(new Vector3(-4.5f * 76, -4.5f * 84, 0), offset.LocalPosition);
        Assert.Null(view.previousBoardArea);

        // With no previous area there is nothing to travel from, so the call completes at once and
        // the offset stays put.
        var first = view.ChangeCameraAsync(Area(0, 4, 0, 4), true);
        Assert.True(first.IsCompleted);
        Assert.Equal(new Vector3(-4.5f * 76, -4.5f * 84, 0), offset.LocalPosition);

        var second = view.ChangeCameraAsync(Area(2, 5, 0, 3), true);
        Assert.False(second.IsCompleted);
        var frames = kit.RunUntil(() => second.IsCompleted, 120);
        Assert.InRange(frames, 60, 62);
        // Columns 2 to 5 span cell edges 2 to 6, middle 4, and rows 0 to 3 span edges 0 to 4,
        // middle 2.
        Assert.Equal(new Vector3(-4 * 76f, -2 * 84f, 0), offset.LocalPosition);
    }

    [Fact]
    public void A_level_with_three_stages_starts_on_the_last_at_once_and_the_same_area_does_not_move()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        var view = kit.View;
        var setting = new CameraGlobalSetting(kit.Controller.Initializer);
        setting.Parameter!.cameraDetails = [Stage(0, 8, 0, 2), Stage(0, 8, 3, 5), Stage(0, 8, 6, 8)];
        view.OnUpdateCamera(setting);
        Assert.Equal(Area(0, 8, 6, 8), view.previousBoardArea);
        var framed = view.BoardCenter(Area(0, 8, 6, 8));
        Assert.Equal(framed, view.GetCameraOffset()!.LocalPosition);

        Assert.True(view.ChangeCameraAsync(Area(0, 8, 6, 8), true).IsCompleted);
        kit.Headless.Step(5);
        Assert.Equal(framed, view.GetCameraOffset()!.LocalPosition);
    }

    [Fact]
    public void Tile_view_look_ups_outside_the_list_answer_none_and_the_mask_covers_the_whole_board()
    {
        using var kit = BoardKit.Start(BoardNotation.Parse(Board));
        Assert.Null(kit.View.GetTileView(-1));
        // Nine by nine cells use indexes 0 to 80, so 81 is the first past the end.
        Assert.Null(kit.View.GetTileView(81));
        Assert.Equal(new Vector3(342, 378, 0), kit.View.mask!.SceneObject.LocalPosition);
    }
}
