/*
 * Polls the heart count or the "coin" wallet count every frame and rewrites the label only when
 * that number differs from the last one written.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.Text;

/// <summary>The top bar's count of lives or coins, redrawn when it changes.</summary>
public sealed class StatusCount : SceneComponent
{
    public bool heart;
    /// <summary>
    /// Minus one stands for nothing written yet, so a first count of 0 still reaches the label.
    /// </summary>
    private int shown = -1;
    private TextLabel? label;

    protected override void OnFrame()
    {
        label ??= SceneObject.GetComponent<TextLabel>();
        var value = heart ? HeartSystem.HeartManager.Instance.GetHeart() : Quarnex.Wallet.GetItemCount("coin");
        if (label == null || value == shown)
            return;
        shown = value;
        label.Text = heart && HeartSystem.HeartManager.Instance.IsInfiniteHeart() ? "∞" : value.ToString("N0", CultureInfo.InvariantCulture);
    }
}
