using Engine.UI;

namespace VexoModule;

/// <summary>Fills the pages and level buttons of a <see cref="ScrollRectLevel"/>; level indexes restart at 0 on every page.</summary>
public interface IScrollRectLevel
{
    void OnUpdatePage(int pageIndex, UIRect target);

    void OnUpdateLevel(int pageIndex, int levelIndex, UIRect target);
}
