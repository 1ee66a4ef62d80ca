/*
 * Holds cascade rates in priority order: where ranges overlap, CascadingGlobalSetting takes the
 * first match.
 */
namespace Marlix;

public class CascadingOptionParameter : Parameter
{
    public List<CascadingOption>? options;
}
