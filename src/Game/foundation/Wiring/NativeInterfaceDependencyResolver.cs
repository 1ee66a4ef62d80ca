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
    public string GetCurrentLocaleID() => localeId ??= DetectLocaleId();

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

    private static string DetectLocaleId()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var name = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(name))
                continue;
            var cut = name.IndexOfAny(['.', '@']);
            var locale = cut < 0 ? name : name[..cut];
            var parts = locale.Split('_', '-');
            if (parts.Length > 1 && parts[1].Length == 2)
                return parts[1].ToUpperInvariant();
        }
        return SystemLanguage.Detect().ToUpperInvariant();
    }
}
