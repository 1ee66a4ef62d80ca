/*
 * Exercises small helpers around scene objects: the white board, the object recycler, transform
 * and component extensions, camera lookup and the scene fader. Tests open a HeadlessHost first,
 * because the scene objects they create live in it, and dispose it at the end. The fader test also
 * relies on the host's fixed time step to turn a number of steps into elapsed seconds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Quarnex;
using VexoModule.Core;

namespace Game.Tests.Foundation;

public class SceneHelpersTests
{
    /// <summary>
    /// Passing itself as the type argument gives Hud its own static Name and Instance.
    /// </summary>
    public sealed class Hud : WhiteBoardComponent<Hud>;

    /// <summary>
    /// An empty handler will do, since the tests need just its presence on an object and its type.
    /// </summary>
    public sealed class PageHandler : SceneComponent, IHandlerBase
    {
        public void DoDataExchange() { }
    }

    [Fact]
    public void White_board_forgets_destroyed_objects_and_components_publish_themselves()
    {
        using var host = new HeadlessHost();
        var board = WhiteBoard.Instance;
        var marker = new SceneObject("Marker");
        board.Write("marker", marker);
        Assert.Same(marker, board.Read("marker"));
        marker.DestroyImmediate();
        // The typed read hides a destroyed object, while the untyped one below still returns it.
        // The entry itself stays until Erase.
        Assert.Null(board.Read<SceneObject>("marker"));
        Assert.Same(marker, board.Read("marker"));
        board.Erase("marker");
        Assert.Null(board.Read("marker"));

        var hud = new SceneObject("HUD").AddComponent<Hud>();
        Assert.Equal("Hud", Hud.Name);
        Assert.Same(hud, Hud.Instance);
        hud.SceneObject.DestroyImmediate();
        Assert.Null(Hud.Instance);
    }

    [Fact]
    public void Object_recycler_reuses_free_copies_and_grows_without_bound()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("Star");
        var parent = new SceneObject("Sky");
        var recycler = new ObjectRecycler(template, 2);
        recycler.Init(parent);
        var reports = new List<(int, int)>();
        recycler.onObjectRecyclerChanged += (free, total) => reports.Add((free, total));

        // Two copies are free at the start, so the reports go (1, 2), then (0, 2). The third
        // request finds none free and adds a copy, giving (0, 3).
        var a = recycler.nextFree!;
        var b = recycler.nextFree!;
        var c = recycler.nextFree!;
        Assert.Equal([(1, 2), (0, 2), (0, 3)], reports);
        Assert.Same(parent, c.Parent);
        recycler.freeObject(a);
        Assert.Same(a, recycler.nextFree);
        recycler.freeAll();
        Assert.All(recycler.objectList, o => Assert.False(o.ActiveSelf));
        // A recycler without a template has nothing to copy and yields null instead of throwing.
        Assert.Null(new ObjectRecycler().nextFree);
    }

    [Fact]
    public void Transform_helpers_change_one_part_only()
    {
        using var host = new HeadlessHost();
        var piece = new SceneObject("Piece") { LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(1, 1, 5) };
        // From (1, 2, 3), Y becomes 9 and X becomes 1 + 1 = 2, while Z stays 3. The scale keeps
        // its Z of 5 in the same way.
        piece.SetLocalPositionY(9);
        piece.AddLocalPositionX(1);
        piece.SetLocalScaleXY(2, 3);
        Assert.Equal(new Vector3(2, 9, 3), piece.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 5), piece.LocalScale);
        piece.SetLocalPositionXY(0, 0);
        Assert.Equal(new Vector3(0, 0, 3), piece.LocalPosition);

        var child = piece.GetOrCreateGameObjectWithName("Shine");
        Assert.Same(child, piece.GetOrCreateGameObjectWithName("Shine"));
        Assert.NotNull(piece.GetOrCreateComponent<SpriteRenderer>());
        // Arguments are evaluated left to right, so the child has its renderer before the lookup
        // by name runs. The piece has one of its own, which the lookup must not return.
        Assert.Same(child.GetOrCreateComponent<SpriteRenderer>(), piece.GetChildComponentNamed<SpriteRenderer>("Shine"));

        var temporary = Quarnex.GameObjectExt.CreateTemporaryGameObjectWithComponent<PageHandler>();
        Assert.Equal(typeof(PageHandler).FullName, temporary.Name);
        Assert.Equal(host.Host.Scenes.KeptScene, temporary.SceneObject.Scene);
    }

    [Fact]
    public void Camera_for_an_object_comes_from_its_nearest_handler_level()
    {
        using var host = new HeadlessHost();
        var page = new SceneObject("Page");
        var icon = new SceneObject("Icon", new SceneObject("Panel", page));
        // Neither a missing handler nor a handler without a camera below it is an error: both give
        // null.
        Assert.Null(icon.FindCameraForObject());
        page.AddComponent<PageHandler>();
        Assert.Null(icon.FindCameraForObject());
        // The camera is a sibling of Panel, not an ancestor of Icon, so the search has to climb to
        // the handler on Page and look down from there.
        var camera = new SceneObject("UI Camera", page).AddComponent<Camera>();
        Assert.Same(camera, icon.FindCameraForObject());
        Assert.IsType<PageHandler>(page.GetHandler());
    }

    [Fact]
    public void Fader_shows_a_veil_until_faded_in_and_draws_nothing_at_alpha_zero()
    {
        using var host = new HeadlessHost(fixedDelta: 0.1f);
        var fader = GUISceneFader.Instance;
        Assert.True(fader.IsVisible);
        Assert.Equal(0.3f, fader.fadeColor.A);
        fader.FadeIn(0.5f);
        // Seven steps of 0.1 s cover the 0.5 s fade with some to spare. Four steps likewise cover
        // the 0.2 s fade out below.
        host.Step(7);
        Assert.Equal(0f, fader.fadeColor.A);
        Assert.False(fader.IsVisible);
        Assert.False(fader.SceneObject.FindChild("Background")!.ActiveSelf);
        // The second argument is the alpha to end at, here 0.6 and not full black.
        fader.FadeOut(0.2f, 0.6f);
        host.Step(4);
        Assert.Equal(0.6f, fader.fadeColor.A, 3);
        Assert.True(fader.SceneObject.FindChild("Background")!.ActiveSelf);
    }
}
