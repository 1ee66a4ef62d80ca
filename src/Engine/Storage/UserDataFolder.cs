namespace Engine.Storage;

/// <summary>
/// Where the game keeps the player's files (the preference store, the log). By default the
/// per-user application data folder; <c>--data-dir</c> and tests point it elsewhere.
/// </summary>
public static class UserDataFolder
{
    public const string AppFolderName = "Gemlight";

    private static string? overridePath;

    /// <summary>The folder in use: the override when set, else <see cref="DefaultPath"/>.</summary>
    public static string Path => overridePath ?? DefaultPath;

    /// <summary>The per-user data folder, e.g. ~/.local/share/Gemlight on Linux.</summary>
    public static string DefaultPath
    {
        get
        {
            var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify);
            // Stripped-down environments may have no HOME at all; the working folder is better than nothing.
            if (string.IsNullOrEmpty(baseFolder))
                baseFolder = Environment.CurrentDirectory;
            return System.IO.Path.Combine(baseFolder, AppFolderName);
        }
    }

    /// <summary>Uses <paramref name="folder"/> from now on (null goes back to the default).</summary>
    public static void Override(string? folder) =>
        overridePath = string.IsNullOrWhiteSpace(folder) ? null : System.IO.Path.GetFullPath(folder);

    /// <summary>
    /// The full path of a file in the data folder. Whoever writes the file makes the folder, inside its own
    /// error handling, so a folder that cannot be made costs that file and never the start of the game.
    /// </summary>
    public static string FilePath(string fileName) => System.IO.Path.Combine(Path, fileName);
}
