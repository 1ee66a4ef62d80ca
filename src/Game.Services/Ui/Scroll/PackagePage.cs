using System.Numerics;
using Engine.Scenes;

namespace VexoModule.QuarnexTools;

/// <summary>A page holding a grid of level slots, copied from the scroll page's level template and centred on the page.</summary>
public sealed class PackagePage : SceneComponent
{
    public readonly List<SceneObject> levels = [];
    public int packageWidth;
    public int packageHeight;

    public SceneObject? this[int index] => index >= 0 && index < levels.Count ? levels[index] : null;

    /// <summary>Makes the slots the grid needs (extra ones stay and are not placed) and places them row by row from the top left.</summary>
    public void Reset(ZorbUIScrollPage scrollPage)
    {
        packageWidth = scrollPage.packageWidth;
        packageHeight = scrollPage.packageHeight;
        var wanted = packageWidth * packageHeight;
        while (levels.Count < wanted && scrollPage.levelTemplate != null)
        {
            var level = scrollPage.levelTemplate.Clone(SceneObject);
            level.SetActive(true);
            levels.Add(level);
        }
        var size = scrollPage.levelSize;
        var margin = scrollPage.packageMargin;
        var offset = scrollPage.packageOffset;
        var total = scrollPage.PackageSize;
        for (var r = 0; r < packageHeight; r++)
            for (var c = 0; c < packageWidth; c++)
                if (this[r * packageWidth + c] is { } slot)
                    slot.LocalPosition = new Vector3(
                        offset.X - total.X / 2f + size.X / 2f + c * (size.X + margin.X),
                        offset.Y + total.Y / 2f - size.Y / 2f - r * (size.Y + margin.Y),
                        -1f);
    }
}
