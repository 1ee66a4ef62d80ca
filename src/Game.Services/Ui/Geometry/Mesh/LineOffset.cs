namespace VexoModule.zorbroot;

/// <summary>Where a strip lies against its path: across it, on the side away from its normals, or on the side they point to.</summary>
public enum LineOffset
{
    Centered = 0,
    Inner = 1,
    Outer = 2,
}
