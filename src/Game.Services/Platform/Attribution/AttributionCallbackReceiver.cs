using Engine.Scenes;

namespace Quarnex;

/// <summary>The scene object's component that hears the attribution SDK's answers about this install.</summary>
public sealed class AttributionCallbackReceiver : SceneComponent
{
    public void onConversionDataSuccess(string conversionData) => Debugger.Log("AttributionCallbackReceiver.onConversionDataSuccess : " + conversionData);

    public void onConversionDataFail(string error) => Debugger.LogWarning("AttributionCallbackReceiver.onConversionDataFail : " + error);
}
