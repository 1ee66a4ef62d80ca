using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// A level popup's title holder over its ribbon's label, with the hard-level plate above the ribbon and the
/// first-try badge at its end. A hard level's popup stands lower, so its plate stays under the top band
/// (<see cref="StatusBarViews.TopBandBottom"/>) where the coin and heart bars of the popups over it stand.
/// </summary>
public static class TitleView
{
    public const float HardMarkRise = 70f;
    public const float HardMarkHeight = 72f;
    public static readonly Vector2 FirstTryOffset = new(236f, 44f);

    public static TitleHolder Build(PopupFrame frame)
    {
        var body = frame.Body.SceneObject;
        var holder = body.AddComponent<TitleHolder>();
        holder.levelIndexText = frame.Title;
        LevelPopupLooks.Dress(frame);
        var title = frame.Title != null ? new Vector2(frame.Title.SceneObject.LocalPosition.X, frame.Title.SceneObject.LocalPosition.Y) : new Vector2(0, frame.Body.SizeDelta.Y / 2f);
        holder.titleHolderHardSprite = TitleHolderHardSprite.Build(body, title + new Vector2(0, HardMarkRise), 5);
        holder.body = frame.Body;
        holder.hardLevelDrop = MathF.Max(0f, frame.Body.AnchoredPosition.Y + title.Y + HardMarkRise + HardMarkHeight / 2f - StatusBarViews.TopBandBottom);
        var badge = UiKit.Icon("FirstTry", body, "img_first_try", title + FirstTryOffset, 104, 6).SceneObject;
        badge.SetActive(false);
        holder.firstTry = badge;
        return holder;
    }
}
