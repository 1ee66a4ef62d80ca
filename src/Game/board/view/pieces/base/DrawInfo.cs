using Engine.Mathematics;

namespace Custom;

/// <summary>A row of a piece view's colour table: the sprite to draw and its tint.</summary>
public sealed record DrawInfo(string spriteName, Color spriteColor);
