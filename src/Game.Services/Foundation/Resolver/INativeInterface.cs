/*
 * Declares the device and bundle queries that the static NativeInterface forwards.
 */
namespace VexoModule.DependencyResolver;

public interface INativeInterface
{
    bool IsMusicPlaying();
    string GetCurrentLocaleID();
    string GetBundleVersion();
    string GetBundleIdentifier();
    bool IsTablet();
}
