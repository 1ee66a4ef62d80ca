using Engine.Diagnostics;
using Engine.Storage;

/// <summary>
/// The player's ranking name and ranking id. The name is made once per install ("Player0100" to "Player9999")
/// and changed only through the name entry. The id is a random id made once per install and kept in the
/// preferences: it tells the player's row apart in the shared database and says nothing about the device
/// (never the advertising id).
/// </summary>
public static class UserManager
{
    public const string USER_NAME = "USER_MANAGER_NAME";
    public const string USER_ID = "USER_MANAGER_ID";

    /// <summary>The stored name; a fresh install (or a stored name that breaks the rules) gets a new "Player0000" name.</summary>
    public static string GetUserName()
    {
        var name = PreferenceStore.Current.GetString(USER_NAME, "");
        if (RankingName.IsValid(name))
            return name;
        if (name.Length > 0)
            Log.Warning($"UserManager.GetUserName: the stored name is not a ranking name; a new one is made");
        name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Player{0:0000}", Random.Shared.Next(100, 10000));
        SetUserName(name);
        return name;
    }

    /// <summary>Stores a valid name and answers true; anything else is refused, logged, and the stored name stays.</summary>
    public static bool SetUserName(string? name)
    {
        if (!RankingName.IsValid(name))
        {
            Log.Warning($"UserManager.SetUserName: refused a name of {name?.Length ?? 0} characters that is not 3-16 letters or digits");
            return false;
        }
        PreferenceStore.Current.SetString(USER_NAME, name!);
        PreferenceStore.Current.Save();
        return true;
    }

    /// <summary>The install's ranking id: made at random on first use and kept.</summary>
    public static string GetMyUserId()
    {
        var id = PreferenceStore.Current.GetString(USER_ID, "");
        if (IsRankingId(id))
            return id;
        id = Guid.NewGuid().ToString("N");
        PreferenceStore.Current.SetString(USER_ID, id);
        PreferenceStore.Current.Save();
        return id;
    }

    /// <summary>32 lowercase hex digits, as the id is made.</summary>
    public static bool IsRankingId(string? id) => id is { Length: 32 } && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
