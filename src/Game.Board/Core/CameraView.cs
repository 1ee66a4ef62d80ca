using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace Marlix;

/// <summary>The editor's marker of one camera area of a level, numbered from 1 on screen.</summary>
public class CameraView : SceneComponent
{
    /// <summary>The area's drawn size in pixels per unit of the area sprite.</summary>
    public const float AreaSpritePixelsPerUnit = 100f;

    public TextLabel? indexText;
    public SpriteRenderer? areaSprite;

    public SceneObject rectTransform => SceneObject;

    public int Index { get; private set; }

    /// <summary>The size of the marker's rectangle.</summary>
    public Vector2 Size { get; private set; }

    public void Initialize(int index)
    {
        Index = index;
        if (indexText != null)
            indexText.Text = string.Format("{0}", index + 1);
    }

    /// <summary>The marker covers the rectangle (x, y, width, height in its parent's units).</summary>
    public void SetRect(Vector4 rect)
    {
        Size = new Vector2(rect.Z, rect.W);
        rectTransform.LocalPosition = new Vector3(rect.X + rect.Z / 2, rect.Y + rect.W / 2, 0);
        if (areaSprite != null)
            areaSprite.Size = Size / AreaSpritePixelsPerUnit;
        // The number stands in the area's top-left corner, clear of the cells' middles.
        if (indexText != null)
            indexText.SceneObject.LocalPosition = new Vector3(-rect.Z / 2 + 20, rect.W / 2 - 20, 0);
    }
}
