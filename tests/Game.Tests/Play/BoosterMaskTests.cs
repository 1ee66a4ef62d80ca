/*
 * Checks the mask that lies over the play page while a booster is selected. Selection goes through
 * the static PlayBoosterHandler, and the mask is then read back from the static current mask
 * handler. The tap tests aim the pointer at world positions and step a frame for each pointer
 * change, so that the outcome can be checked frame by frame. Selection and the list of kinds to
 * hide are shared static state, which the tests that change them by hand put back.
 */
using System.Numerics;
using Custom;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Game.Tests.Play;

/// <summary>The dark layer of a selected in-level booster: what it shows, greys and restores, and which taps cancel.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class BoosterMaskTests
{
    private static PlayMaskHandler Mask => Assert.IsType<PlayMaskHandler>(MaskHandler.currentMaskHandler);

    /// <summary>
    /// NONE is turned into a null handler, which is how a selection is cleared; any other type
    /// selects its live button on the page.
    /// </summary>
    private static void Select(BoosterType type) =>
        PlayBoosterHandler.SelectPlayBooster(type == BoosterType.NONE ? null : (PlayBoosterHandler?)BoosterHandler.GetLiveBoosterButton(type));

    private static BoosterType Selected => PlayBoosterHandler.SelectedPlayBooster?.BoosterType ?? BoosterType.NONE;

    [Fact]
    public void Switching_boosters_greys_the_pieces_once_lifts_one_button_and_clearing_gives_their_colours_back()
    {
        using var kit = new PlayKit();
        kit.Enter(1);
        // Level 1 has no creators: grey its pieces of one kind instead, through the same list.
        var kind = kit.Controller!.GetTile(2, 2)!.Piece!.GetType();
        PlayMaskHandler.entitiesToHide.Add(kind);
        // The list is static, so the kind has to come off even when an assertion fails, or later
        // tests would grey it too.
        try
        {
            Select(BoosterType.HAMMER);
            // A copy is taken because clearing the selection empties the mask's own map. Each
            // value is the colour the renderer had before greying, which is what it must get back
            // below.
            var greyed = Mask.HiddenRenderers!.ToDictionary(p => p.Key, p => p.Value);
            Assert.NotEmpty(greyed);
            Assert.All(greyed.Keys, r => Assert.Equal(PlayMaskHandler.HiddenColor, r.Color));
            Assert.All(Mask.SceneObject.Children, c => Assert.True(c.ActiveSelf, c.Name));
            Assert.Equal(BoosterHandler.GetBoosterInfo(BoosterType.HAMMER)!.description, Mask.boosterText!.Text);

            Select(BoosterType.SWITCH);
            // Equal values prove that the second selection did not record the grey as the original
            // colour; if it had, clearing would leave the pieces grey.
            Assert.Equal(greyed, Mask.HiddenRenderers!.ToDictionary(p => p.Key, p => p.Value));
            // The expected layers follow the order of Boosters: the first two buttons are lowered
            // and only the last, the switch, is raised.
            Assert.Equal([PlayMaskHandler.LoweredSortingLayer, PlayMaskHandler.LoweredSortingLayer, PlayMaskHandler.RaisedSortingLayer],
                PlayBoosterHandler.Boosters.Select(b => BoosterHandler.GetLiveBoosterButton(b)!.SceneObject.GetComponent<Engine.UI.UICanvas>()!.SortingLayer));
            Assert.Equal(BoosterHandler.GetBoosterInfo(BoosterType.SWITCH)!.description, Mask.boosterText!.Text);

            Select(BoosterType.NONE);
            Assert.All(greyed, p => Assert.Equal(p.Value, p.Key.Color));
            Assert.Empty(Mask.HiddenRenderers!);
            Assert.All(Mask.SceneObject.Children, c => Assert.False(c.ActiveSelf, c.Name));
        }
        finally
        {
            PlayMaskHandler.entitiesToHide.Remove(kind);
        }
    }

    [Theory]
    [InlineData("a tile with a normal piece", true)]
    [InlineData("beside the board", false)]
    [InlineData("a board object not named by a tile", true)]
    public void A_tap_counts_as_a_booster_target_only_over_the_board(string where, bool board)
    {
        using var kit = new PlayKit();
        kit.Enter(1);
        Select(BoosterType.HAMMER);
        var tile = kit.Page.gameView!.GetTileView(kit.Controller!.GetTile(0, 0))!.SceneObject.Position;
        var beside = Beside(kit);
        if (where.StartsWith("a board object", StringComparison.Ordinal))
        {
            // The decoration sits at the very point that counts as off the board in the row
            // before, so only its collider on the tile layer can change the answer.
            var decoration = new SceneObject(kit.Host, "Decoration") { Position = beside, Layer = kit.Host.Rendering.ObjectLayers.NameToLayer(BoardMaterials.TileViewLayer) };
            decoration.AddComponent<BoxCollider>().Size = new Vector2(40, 40);
        }
        // The pointer is only moved, not pressed, so no tap can cancel the selection before the
        // mask is asked.
        PointAt(kit, where.StartsWith("a tile", StringComparison.Ordinal) ? tile : beside, pressed: false);

        Assert.Equal(board, Mask.IsClickingBoard());
        Select(BoosterType.NONE);
    }

    [Fact]
    public void A_tap_beside_the_board_clears_the_selection_one_frame_later()
    {
        using var kit = new PlayKit();
        kit.Enter(1);
        Quarnex.Wallet.Gain("hammer", 1, "test");
        Select(BoosterType.HAMMER);
        var beside = Beside(kit);

        // Press and release take one frame each. The hammer is still selected after the release
        // frame and goes in the next one, with the single hammer gained above still in the wallet.
        PointAt(kit, beside, pressed: true);
        PointAt(kit, beside, pressed: false);
        Assert.Equal(BoosterType.HAMMER, Selected);
        kit.Headless.Step();

        Assert.Equal(BoosterType.NONE, Selected);
        Assert.Equal(1, Quarnex.Wallet.GetItemCount("hammer"));
    }

    /// <summary>One tile to the left of the board's first column, on the dark layer.</summary>
    private static Vector3 Beside(PlayKit kit)
    {
        var view = kit.Page.gameView!;
        var first = view.GetTileView(kit.Controller!.GetTile(0, 0))!.SceneObject.Position;
        // TileWidth is in the board's own units, so it is multiplied by the board's world scale: a
        // width of 100 at a scale of 0.5 would move the point 50 to the left.
        return first - new Vector3(kit.Controller.Initializer.TileWidth * view.SceneObject.LossyScale.X, 0, 0);
    }

    private static void PointAt(PlayKit kit, Vector3 world, bool pressed)
    {
        // The pointer is set in screen coordinates, and the step afterwards lets the frame's input
        // handling see it.
        kit.Host.Input.SetPointer(kit.Host.Rendering.MainCamera!.WorldToScreen(world), pressed);
        kit.Headless.Step();
    }
}
