/*
 * Adds durability to a rectangle; having AbstractRectParameter as base, it declares its own field.
 */
namespace Marlix;

public class DurabilityAndRectParameter : AbstractRectParameter
{
    public int durability;

    public override string ToString() => $"(DurabilityAndRectParameter, {x}, {y}, {width}, {height}, {durability})";
}
