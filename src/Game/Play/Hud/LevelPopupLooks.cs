using Engine.Rendering;
using Engine.Scenes;

namespace Custom;

/// <summary>
/// Puts a level popup in the look of its level's difficulty each time it opens: the frame, its ribbon and
/// title font, and whatever boxes and stars the popup adds. The popup answers which level it shows.
/// </summary>
public static class LevelPopupLooks
{
    public static LevelDifficultyGraphicAutoAssign Dress(PopupFrame frame)
    {
        var body = frame.Body.SceneObject;
        var looks = body.GetComponent<LevelDifficultyGraphicAutoAssign>() ?? body.AddComponent<LevelDifficultyGraphicAutoAssign>();
        looks.images.Add((LevelDiffLocation.PopupBg, frame.PanelImage));
        if (body.FindChild("Ribbon")?.GetComponent<SpriteRenderer>() is { } ribbon)
            looks.images.Add((LevelDiffLocation.PopupRibbonBg, ribbon));
        if (frame.Title != null)
            looks.texts.Add((LevelDiffLocation.PopupTitleFont, frame.Title));
        return looks;
    }

    /// <summary>One more picture of a dressed popup, at its place.</summary>
    public static void Add(SceneObject within, LevelDiffLocation location, SpriteRenderer image)
    {
        for (var o = within; o != null; o = o.Parent)
            if (o.GetComponent<LevelDifficultyGraphicAutoAssign>() is { } looks)
            {
                looks.images.Add((location, image));
                return;
            }
    }
}
