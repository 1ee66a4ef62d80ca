using VexoModule.Utility;

namespace VexoModule.Badge;

/// <summary>The size of a badge's look; its name is part of the look's resource path.</summary>
public class BadgeSize(int val, string name) : EnumAlt<BadgeSize>(val, name);
