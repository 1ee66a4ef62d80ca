/*
 * Checks that a popup with a visible sprite on an unloaded texture page stays hidden, with the
 * manager changing, until the page is uploaded again or the frame limit runs out. UnloadedPage
 * makes such a page, PopupDrawing puts it on a child of a popup, and UploadQueued plays the
 * renderer by taking the page from the preload queue. Preloading is switched on in the
 * constructor, before a test shows anything.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using VexoModule.Ostrel;

namespace Game.Tests.Ui;

/// <summary>A popup that draws a page let go waits, hidden, until the page is up again, and never longer than its limit.</summary>
public sealed class PopupPagesTests : IDisposable
{
    private readonly UiStage stage = new();

    public PopupPagesTests() => stage.Host.Rendering.Preload.Enabled = true;

    public void Dispose() => stage.Dispose();

    // A page drawn once (its pixels let go after the upload), then unloaded as a level does with the map's shop pages.
    private static Texture UnloadedPage()
    {
        var png = new Texture(8, 8).EncodePng();
        // The first 33 bytes of a PNG are its 8-byte signature and the 25-byte IHDR chunk, which
        // holds the size. The whole image comes from the callback when the pixels are first read,
        // as on the next line.
        var page = Texture.FromPngFileOnFirstUse(png.AsSpan(0, 33), () => png, "shop page")!;
        _ = page.Pixels;
        page.ReleasePixels();
        Assert.True(page.Unload());
        return page;
    }

    private RecordingPopup PopupDrawing(Texture page, bool partShown = true)
    {
        var popup = stage.Popup("Offer");
        var part = new SceneObject("Coins", popup.SceneObject);
        part.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(page);
        part.SetActive(partShown);
        return popup;
    }

    // The backend's side: the queued page is decoded and uploaded.
    private void UploadQueued()
    {
        var preload = stage.Host.Rendering.Preload;
        // The queued page may not be ready at the first call, so the queue is polled for up to
        // five seconds. The right side of the condition runs only once a page has been taken.
        Assert.True(SpinWait.SpinUntil(() => preload.TryTakeReady(out var page) && Uploaded(page), 5000));
    }

    /// <summary>
    /// Returns true in every case so that the upload can stand inside the wait condition and end
    /// it.
    /// </summary>
    private static bool Uploaded(Texture page)
    {
        page.Reload();
        page.ReleasePixels();
        return true;
    }

    [Fact]
    public void The_popup_shows_the_frame_after_its_page_is_up_and_the_page_was_queued_once()
    {
        var page = UnloadedPage();
        var popup = PopupDrawing(page);
        Assert.True(PopupManager.Show("Offer"));
        // WillEnter comes at once, before the wait; only the showing and DidEnter are held back.
        Assert.Equal("Offer.WillEnter", stage.Take());
        Assert.Equal(1, stage.Host.Rendering.Preload.Count);
        stage.Step(3);
        Assert.False(popup.IsActive());
        Assert.True(PopupManager.IsChanging);

        UploadQueued();
        stage.Step();
        Assert.True(popup.IsActive());
        Assert.Equal("Offer.DidEnter", stage.Take());
        Assert.False(PopupManager.IsChanging);
        Assert.False(page.IsUnloaded);
    }

    [Fact]
    public void A_hidden_part_asks_for_nothing_and_a_page_never_uploaded_holds_the_popup_only_up_to_the_limit()
    {
        var hidden = PopupDrawing(UnloadedPage(), partShown: false);
        PopupManager.Show("Offer");
        Assert.True(hidden.IsActive());
        Assert.Equal(0, stage.Host.Rendering.Preload.Count);
        PopupManager.CloseImmediate();
        stage.Take();

        var waiting = stage.Popup("Stuck");
        new SceneObject("Coins", waiting.SceneObject).AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(UnloadedPage());
        PopupManager.Show("Stuck");
        // Nothing uploads this page. One frame short of the limit the popup is still hidden, and
        // two more frames take it past the limit.
        stage.Step(PopupPages.MostFramesToWait - 1);
        Assert.False(waiting.IsActive());
        stage.Step(2);
        Assert.True(waiting.IsActive());
        Assert.Equal("Stuck.WillEnter | Stuck.DidEnter", stage.Take());
    }

    [Fact]
    public void A_clear_while_the_popup_waits_gives_the_locks_back_and_never_shows_it()
    {
        var popup = PopupDrawing(UnloadedPage());
        PopupManager.Show("Offer");
        PopupManager.Clear();
        // Stepping beyond the limit proves that the cleared wait does not run on and show the
        // popup after all.
        stage.Step(PopupPages.MostFramesToWait + 2);
        Assert.False(popup.IsActive());
        Assert.False(PopupManager.IsChanging);
        Assert.Equal(0, stage.Escape.lockCount);
    }
}
