using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace Gemlight.App;

/// <summary>
/// The title's loading bar: a track, a fill as wide as the fill amount, and a caption with the percentage.
/// A higher target eases in (a tenth of the way per 1/100 s), a lower one is shown at once.
/// </summary>
public sealed class TitleLoadingGauge : SceneComponent, ILoadingGauge
{
    private float shown = -1f;
    private string? message;

    public float FillAmount { get; private set; }

    /// <summary>Where the fill is heading.</summary>
    public float Target { get; private set; }

    public SpriteRenderer? Fill { get; set; }

    public TextLabel? Caption { get; set; }

    /// <summary>Length of the full bar in world units.</summary>
    public float Width { get; set; } = 520f;

    public void UpdateGauge(float value, bool instant)
    {
        Target = Math.Clamp(value, 0f, 1f);
        if (instant || Target < FillAmount)
            FillAmount = Target;
    }

    public void ShowMessage(string text)
    {
        message = text;
        if (Caption != null)
            Caption.Text = text;
    }

    protected override void OnFrame()
    {
        if (Target - FillAmount > 0.01f)
            FillAmount = float.Lerp(FillAmount, Target, MathF.Min(1f, Host.Clock.DeltaTime * 10f));
        else
            FillAmount = Target;
        Draw();
    }

    private void Draw()
    {
        var progress = FillAmount;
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
        if (Caption != null && message == null)
            Caption.Text = progress >= 1f ? "Ready!" : $"Loading <color=#FFE28A>{(int)(progress * 100)}%</color>";
    }
}
