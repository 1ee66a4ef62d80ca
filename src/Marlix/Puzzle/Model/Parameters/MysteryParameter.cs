/*
 * Lists mystery outcomes; position matters, since MysteryGlobalSetting falls back to the weight at
 * the same index.
 */
namespace Marlix;

public class MysteryParameter : Parameter
{
    public List<MysteryProbability>? generatableEntities;
}
