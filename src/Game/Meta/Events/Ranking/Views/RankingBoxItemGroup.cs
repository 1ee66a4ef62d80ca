/*
 * RankingBox switches a slot on and then calls SetReward, which fills the picture and count views;
 * a view that is missing is skipped.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

/// <summary>One reward slot of the prize box: the item's picture and its count.</summary>
public sealed class RankingBoxItemGroup : SceneComponent
{
    public SpriteRenderer? icon;
    public TextLabel? label;

    protected override void OnCreated()
    {
        // A view assigned beforehand is kept; otherwise the first match is taken, inactive
        // children included.
        icon ??= SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault();
        label ??= SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true).FirstOrDefault();
    }

    public void SetReward(string id, int count)
    {
        if (label != null)
            label.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", count);
        if (icon != null)
            icon.Sprite = Gemlight.Ui.UiKit.SpriteOrWhite(RankingRewards.SpriteOf(id));
    }
}
