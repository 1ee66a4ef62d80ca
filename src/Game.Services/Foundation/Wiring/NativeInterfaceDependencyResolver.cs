/*
 * Passes each query straight to the static Quarnex.NativeInterface and returns its answer without
 * caching, so a repeated call gets whatever the bridge reports at that moment.
 */
using VexoModule.DependencyResolver;

/// <summary>The modules' native slot: the platform's native bridge.</summary>
public sealed class NativeInterfaceDependencyResolver : INativeInterface
{
    public bool IsMusicPlaying() => Quarnex.NativeInterface.IsMusicPlaying();
    public string GetCurrentLocaleID() => Quarnex.NativeInterface.GetCurrentLocaleID();
    public string GetBundleVersion() => Quarnex.NativeInterface.GetBundleVersion();
    public string GetBundleIdentifier() => Quarnex.NativeInterface.GetBundleIdentifier();
    public bool IsTablet() => Quarnex.NativeInterface.IsTablet();
}
