/*
 * Supplies the ADID that the static Profile reads through on each access.
 */
namespace VexoModule.DependencyResolver;

public interface IProfile
{
    string ADID { get; }
}
