using Engine.UI;

namespace VexoModule;

/// <summary>Hears the items of a <see cref="HorizontalScrollRectSnap"/>: when one becomes current, and each one as it is collected.</summary>
public interface IScrollRectSnap
{
    void OnChangeItem(int itemIndex, UIRect item);

    void OnUpdateItem(int itemIndex, UIRect item);
}

public enum ITEM_INDICATOR_ALIGN
{
    DISABLE = 0,
    TOP = 1,
    BOTTOM = 2,
}
