using Engine.Mathematics;
using Engine.Rendering;
using Engine.Text;

namespace VexoModule.zorbroot;

/// <summary>A sprite of a tinted button with the colour it returns to when released.</summary>
public sealed class ZorbColorSprite
{
    public SpriteRenderer zorbSprite = null!;
    public Color upColor = Color.White;
}

/// <summary>A text of a tinted button with the colour it returns to when released.</summary>
public sealed class ZorbColorTextMesh
{
    public TextLabel zorbTextMesh = null!;
    public Color upColor = Color.White;
}
