/*
 * Supplies the appID that help-desk links carry with its spaces removed.
 */
namespace VexoModule.DependencyResolver;

public interface IQXPlatform
{
    string appID { get; }
}
