using Engine.Storage;

namespace Quarnex;

/// <summary>
/// A random id made once per install and kept in the preference store. It names this install to our own
/// help desk; it is not an advertising id and identifies nothing outside the game.
/// </summary>
public static class InstallIdentity
{
    public const string PrefKey = "INSTALL_ID";

    private static PreferenceStore Store => PreferenceStore.Current;

    public static string Id
    {
        get
        {
            var id = Store.GetString(PrefKey);
            if (id.Length == 32 && id.All(char.IsAsciiHexDigit))
                return id;
            id = Guid.NewGuid().ToString("N");
            Store.SetString(PrefKey, id);
            return id;
        }
    }
}
