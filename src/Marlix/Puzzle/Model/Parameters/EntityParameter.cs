/*
 * Wraps one entity reference; Clone is shallow, so copies share that entity.
 */
namespace Marlix;

public class EntityParameter : Parameter
{
    public Entity? entity;
}
