namespace VexoModule.CommonLog;

/// <summary>A logger that wants to know when the app is paused or resumed.</summary>
public interface ICommonLogger
{
    void OnApplicationPause(bool isPaused);
}
