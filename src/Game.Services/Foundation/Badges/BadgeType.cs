using VexoModule.Utility;

namespace VexoModule.Badge;

/// <summary>A kind of badge tree; the app defines the values. The number keys the tree and its saved routes.</summary>
public class BadgeType(int val, string name) : EnumAlt<BadgeType>(val, name);
