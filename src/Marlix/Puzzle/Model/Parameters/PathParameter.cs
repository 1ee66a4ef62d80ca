/*
 * Makes the abstract path record creatable, adding no data of its own.
 */
namespace Marlix;

public class PathParameter : AbstractPathParameter
{
}
