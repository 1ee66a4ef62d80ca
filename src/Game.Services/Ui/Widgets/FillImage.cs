using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Gemlight.Ui;

/// <summary>
/// A sliced bar image that fills from its left edge: the fill amount (0..1) sets how much of its full
/// width shows. The width never drops below the bar's height (its rounded ends), and an empty bar hides.
/// On a screen rectangle the fill is the rectangle's width and place, so a layout (the popup shown again,
/// a resized screen) keeps the fill instead of drawing the bar full.
/// </summary>
public sealed class FillImage : SceneComponent
{
    private float fillAmount = 1f;
    private float fullWidth = -1f;
    private float leftX;
    private UIRect? rect;

    public SpriteRenderer? image;

    /// <summary>Raised with the new amount whenever it changes.</summary>
    public event Action<float>? OnFillAmountChanged;

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == fillAmount)
                return;
            fillAmount = clamped;
            Apply();
            OnFillAmountChanged?.Invoke(clamped);
        }
    }

    protected override void OnCreated() => Apply();

    private void Apply()
    {
        image ??= SceneObject.GetComponent<SpriteRenderer>();
        if (image == null)
            return;
        if (fullWidth < 0f)
        {
            rect = SceneObject.GetComponent<UIRect>();
            fullWidth = rect?.Width ?? image.Size.X;
            leftX = rect != null ? rect.AnchoredPosition.X - fullWidth * rect.Pivot.X : SceneObject.LocalPosition.X - fullWidth / 2f;
        }
        var height = image.Size.Y;
        var width = MathF.Max(height, fullWidth * fillAmount);
        image.Enabled = fillAmount > 0f;
        if (rect != null)
        {
            rect.SizeDelta += new Vector2(width - rect.Width, 0f);
            rect.AnchoredPosition = rect.AnchoredPosition with { X = leftX + width * rect.Pivot.X };
        }
        else
            SceneObject.LocalPosition = SceneObject.LocalPosition with { X = leftX + width / 2f };
        image.Size = new Vector2(width, height);
    }
}
