/*
 * Declares loading, saving and resetting of contexts as whole-pool calls without arguments.
 */
namespace VexoModule.DependencyResolver;

public interface IContextPoolAdapter
{
    void LoadAllContext();
    void SaveAllContext();
    void Reset();
}
