namespace VexoModule.zorbroot;

/// <summary>A rectangle in fractions of a sprite or of its image: lower-left corner, width and height.</summary>
public readonly record struct FractionRect(float x, float y, float width, float height)
{
    public static readonly FractionRect Whole = new(0, 0, 1, 1);
}
