/*
 * Declares the consent flags, region check, recover point and alert that the static Platform
 * forwards to the registered implementation.
 */
namespace VexoModule.DependencyResolver;

public interface IPlatform
{
    bool IsTOSAgreed { get; set; }
    bool IsTargetingAdsAgreed { get; set; }
    bool IsEU();
    void SetRecoverPoint(string name);
    void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback);
}
