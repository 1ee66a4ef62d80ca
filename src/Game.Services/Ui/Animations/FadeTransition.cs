/*
 * Covers the screen with a coloured image while one page replaces another. TransitionOut and
 * TransitionIn both run Fade, the first taking the cover from clear to opaque and the second back
 * to clear, each in half of Duration. Fade switches the cover on, steps its alpha by the game
 * clock once a frame and switches it off at the end. The cover is built on first need, and built
 * anew if the old one is no longer alive.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace VexoModule.Ostrel;

/// <summary>
/// The page transition: a full-screen cover fades in over half the duration (the old page leaves under
/// it), is switched off for the moment of the change, and fades out over the other half.
/// </summary>
public sealed class FadeTransition : IPageTransition
{
    public const string CoverName = "[FadeTransition]";
    public const int CoverOrder = 1000;

    private Color _fadeColor = Color.Black;
    private Color _fadeInColor = Color.Black.WithAlpha(0f);
    private Color _fadeOutColor = Color.Black;
    private SpriteRenderer? _fadeImage;
    private UICanvas? _fadeCanvas;

    public FadeTransition(float duration) => Duration = duration;

    public float Duration { get; set; }

    public Color FadeColor
    {
        get => _fadeColor;
        set
        {
            _fadeColor = value;
            _fadeInColor = value.WithAlpha(0f);
            _fadeOutColor = value.WithAlpha(1f);
            // Only the tint changes here; the present alpha stays, so setting the colour during a
            // fade does not make the cover jump.
            FadeImage.Color = value.WithAlpha(FadeImage.Color.A);
        }
    }

    /// <summary>The cover image, made on first use on a screen-wide canvas that survives scene changes.</summary>
    public SpriteRenderer FadeImage
    {
        get
        {
            if (_fadeImage is { IsAlive: true })
                return _fadeImage;
            var cover = new SceneObject(CoverName);
            cover.KeepAcrossScenes();
            _fadeCanvas = cover.AddComponent<UICanvas>();
            _fadeCanvas.SortingLayer = "Overlay";
            _fadeCanvas.SortingOrder = CoverOrder;
            var image = new SceneObject("Image", cover);
            _fadeImage = image.AddComponent<SpriteRenderer>();
            _fadeImage.Sprite = Sprite.White;
            _fadeImage.DrawMode = SpriteDrawMode.Sliced;
            var rect = image.AddComponent<UIRect>();
            rect.Stretch();
            cover.SetActive(false);
            return _fadeImage;
        }
    }

    public IEnumerator TransitionOut(IPageHandler outPage) => Fade(_fadeInColor, 1f);

    public IEnumerator TransitionIn(IPageHandler page) => Fade(_fadeOutColor, 0f);

    private IEnumerator Fade(Color from, float to)
    {
        var clock = GameHost.RequireCurrent.Clock;
        var started = clock.Time;
        var fadeTime = Duration * 0.5f;
        var image = FadeImage;
        image.Color = from;
        var cover = image.SceneObject.Parent!;
        cover.SetActive(true);
        var start = from.A;
        // The test follows the direction of the fade. With Duration 0.4 each half lasts 0.2
        // seconds, so after 0.05 seconds t is 0.25 and alpha is 0.25 on the way out or 0.75 on the
        // way in.
        while (to > start ? image.Color.A < to : image.Color.A > to)
        {
            // A zero or negative duration jumps to the end value, yet still yields one frame.
            var t = fadeTime <= 0f ? 1f : Math.Clamp((float)(clock.Time - started) / fadeTime, 0f, 1f);
            image.Color = image.Color.WithAlpha(start + (to - start) * t);
            yield return null;
        }
        cover.SetActive(false);
    }
}
