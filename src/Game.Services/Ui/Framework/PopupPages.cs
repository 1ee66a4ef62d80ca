using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.Ostrel;

/// <summary>
/// The atlas pages a popup about to open draws that were let go (<see cref="Texture.Unload"/>, a level drops the
/// map's shop pages): the popup waits a frame or two while they are decoded on workers and uploaded, instead of
/// drawing before its pages are up or decoding them on the game thread in the frame it opens.
/// </summary>
internal static class PopupPages
{
    /// <summary>Longest a popup waits for its pages; past it, the page is read where it is first drawn.</summary>
    public const int MostFramesToWait = 30;

    /// <summary>
    /// The unloaded pages the popup's shown sprites draw from (the popup itself not shown yet), queued for decoding;
    /// null when there are none (nothing is allocated then: popups open and close without allocating).
    /// </summary>
    public static List<Texture>? Request(IPopupHandler popup)
    {
        if (popup is not SceneComponent { SceneObject: { } root })
            return null;
        List<Texture>? pages = null;
        Collect(root, ref pages);
        if (pages != null)
            GameHost.Current?.Rendering.Preload.Add(pages, releaseWhenDone: false);
        return pages;
    }

    // A hidden part of the popup (a chest shown only with a reward) asks for no page.
    private static void Collect(SceneObject node, ref List<Texture>? pages)
    {
        if (node.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite.Texture: { IsUnloaded: true } page } && pages?.Contains(page) != true)
            (pages ??= []).Add(page);
        for (var i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i) is { ActiveSelf: true } child)
                Collect(child, ref pages);
    }

    /// <summary>Whether every page is up again (or gone).</summary>
    public static bool AreUp(List<Texture> pages) => pages.TrueForAll(static page => !page.IsUnloaded || page.IsDisposed);
}
