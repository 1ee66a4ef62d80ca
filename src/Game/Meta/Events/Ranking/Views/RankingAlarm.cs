using Quarnex;

/// <summary>The weekly events' reminder texts and their scheduling: a reminder is set only for a time still to come.</summary>
public static class RankingAlarm
{
    public const string title = "Orvane";

    public static readonly IReadOnlyList<string> RANKING_NOTIFICATIONS =
    [
        "⭐Medal League starts!⭐Beat other players to get prizes!",
        "⚡Only 3 players can get a medal and rewards! ⭐Will it be you?",
        "⏳ Last chance to win the prize on Medal League! Hurry up!⏰",
        "⭐Medal League has been ended! Come and check your rank!⭐",
    ];

    /// <summary>Schedules a reminder when its time is still ahead; answers whether it did.</summary>
    public static bool SendAlarm(string key, string message, DateTime alarmTime)
    {
        if (DateTime.UtcNow >= alarmTime.ToUniversalTime())
            return false;
        Alarm.Register(key, title, message, alarmTime, false, false);
        return true;
    }
}
