/*
 * Carries one direction, and is the base that PortalParameter extends with its pairing number.
 */
namespace Marlix;

public class DirectionParameter : Parameter
{
    public Direction direction;
}
