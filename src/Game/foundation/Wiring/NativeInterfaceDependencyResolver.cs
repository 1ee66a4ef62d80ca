using System.Reflection;
using VexoModule.Core;
using VexoModule.DependencyResolver;

/// <summary>
/// Device facts on the desktop: no other app's music is known, the locale comes from the environment,
/// version and identifier from the build and the module settings, and a desktop is never a tablet.
/// </summary>
public sealed class NativeInterfaceDependencyResolver : INativeInterface
{
    private string? localeId;

    public bool IsMusicPlaying() => false;

    /// <summary>The country of the device locale ("nb_NO" gives "NO"), else its language in capitals.</summary>
    public string GetCurrentLocaleID() => localeId ??= SystemLanguage.DetectCountry() ?? SystemLanguage.Detect().ToUpperInvariant();

    public string GetBundleVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(NativeInterfaceDependencyResolver).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                      ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }

    public string GetBundleIdentifier() => ModuleSettings.Current.BundleIdentifier;

    public bool IsTablet() => false;
}
