using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace Gemlight.App;

/// <summary>The title's loading bar: a track, a fill as wide as the progress, and a caption with the percentage.</summary>
public sealed class TitleLoadingGauge : SceneComponent
{
    private float shown = -1f;

    /// <summary>0..1; the fill follows it every frame.</summary>
    public float Progress { get; set; }

    public SpriteRenderer? Fill { get; set; }

    public TextLabel? Caption { get; set; }

    /// <summary>Length of the full bar in world units.</summary>
    public float Width { get; set; } = 520f;

    protected override void OnFrame()
    {
        var progress = Math.Clamp(Progress, 0f, 1f);
        if (progress == shown)
            return;
        shown = progress;
        if (Fill != null)
        {
            // The fill never gets shorter than its rounded ends.
            var height = Fill.Size.Y;
            Fill.Size = new Vector2(MathF.Max(height, Width * progress), height);
            Fill.Enabled = progress > 0f;
        }
        if (Caption != null)
            Caption.Text = progress >= 1f ? "Ready!" : $"Loading <color=#FFE28A>{(int)(progress * 100)}%</color>";
    }
}
