namespace Marlix;

/// <summary>The record of kinds that carry no data.</summary>
public class ZeroParameter : Parameter
{
}
