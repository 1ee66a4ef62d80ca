using Engine.Scenes;

namespace Custom;

/// <summary>A level popup's title holder over its ribbon's label.</summary>
public static class TitleView
{
    public static TitleHolder Build(PopupFrame frame)
    {
        var holder = frame.Body.SceneObject.AddComponent<TitleHolder>();
        holder.levelIndexText = frame.Title;
        return holder;
    }
}
