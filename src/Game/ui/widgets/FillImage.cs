using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Gemlight.Ui;

/// <summary>
/// A sliced bar image that fills from its left edge: the fill amount (0..1) sets how much of its full
/// width shows. The width never drops below the bar's height (its rounded ends), and an empty bar hides.
/// </summary>
public sealed class FillImage : SceneComponent
{
    private float fillAmount = 1f;
    private float fullWidth = -1f;
    private float leftX;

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
            fullWidth = image.Size.X;
            leftX = SceneObject.LocalPosition.X - fullWidth / 2f;
        }
        var height = image.Size.Y;
        var width = MathF.Max(height, fullWidth * fillAmount);
        image.Size = new Vector2(width, height);
        image.Enabled = fillAmount > 0f;
        SceneObject.LocalPosition = SceneObject.LocalPosition with { X = leftX + width / 2f };
    }
}
