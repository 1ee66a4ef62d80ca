using VexoModule.Core;
using VexoModule.DependencyResolver;

/// <summary>The app's id at the maker's platform, from the module settings.</summary>
public sealed class QXPlatformDependencyResolver : IQXPlatform
{
    public string appID => ModuleSettings.Current.AppId;
}
