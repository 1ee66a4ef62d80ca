using Engine.UI;

namespace VexoModule.Utility;

/// <summary>What a <see cref="VerticalAutoContent"/> list is made of: its items' sizes, and item objects given and taken back.</summary>
public interface IAutoContentGenerator
{
    void OnRelease(UIRect createdObject);

    UIRect? OnInstantiate();

    void OnUpdateItemInfo(int index, UIRect createdObject);

    float GetTotalSize();

    float GetSize(int index);
}
