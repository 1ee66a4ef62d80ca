using Marlix;

namespace Custom;

/// <summary>The engine's hit-all, tagged with which of the game's effects fired it.</summary>
public class CustomHitAllAbility : HitAllAbility
{
    public enum Type
    {
        HIT_ALL = 101,
        RAINBOW_DOUBLE = 102,
    }

    public CustomHitAllAbility(Type type) => CustomType = type;

    public Type CustomType { get; }

    public override string ToString() => $"(CustomHitAllAbility: {CustomType})";
}
