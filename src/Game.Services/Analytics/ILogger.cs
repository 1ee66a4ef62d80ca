/*
 * Declares two separate logging contracts that share the same event call, a name plus positional
 * values; the larger one adds session, item and stage calls.
 */
namespace Quarnex;

/// <summary>The full event logger behind <see cref="VantorHelper"/>.</summary>
public interface ILogger
{
    string StageName { get; }
    string AdRevision { set; }
    string Prefix { set; }
    string Version { get; set; }
    void Init();
    void OnAppPause(bool pause);
    void OnStartSession();
    void OnEndSession();
    /// <summary>
    /// Values carry no names, so their order matters; an element may be null, the array itself may
    /// not.
    /// </summary>
    void LogEvent(string eventName, object?[] ps);
    void LogItemUse(string item, int count, int total, string where, float unitPrice);
    void LogItemBuy(string item, int count, int total, string where, float unitPrice);
    void LogItemEarn(string item, int count, int total, string where, float unitPrice);
    void StartStageEvent(string stage);
    /// <summary>
    /// Takes no stage name, so an implementation must remember the one given to StartStageEvent.
    /// </summary>
    void EndStageEvent(bool state, int starCount, float narrowness);
}

/// <summary>The light event logger behind <see cref="VantorLight"/>: positional events only.</summary>
public interface ILoggerLight
{
    string Prefix { set; }
    void LogEvent(string eventName, object?[] ps);
}
