using Engine.Scenes;

namespace VexoModule.QuarnexTools;

/// <summary>Hears the pages of a <see cref="ZorbUIScrollPage"/>: the page that became current, and each page as it is shown.</summary>
public interface IScrollPage
{
    void OnChangedPage(ZorbUIScrollPage scrollPage, SceneObject page, int pageIndex);

    void OnUpdatePage(ZorbUIScrollPage scrollPage, SceneObject page, int pageIndex);
}

/// <summary>Also fills the level slots of pages that hold a grid; <paramref name="enable"/> shows the slot.</summary>
public interface IScrollLevel : IScrollPage
{
    void OnUpdateLevel(ZorbUIScrollPage scrollPage, SceneObject level, int pageIndex, int levelIndex, ref bool enable);
}

public enum PAGE_ICON_ALIGN
{
    DISABLE = 0,
    TOP = 1,
    BOTTOM = 2,
}
