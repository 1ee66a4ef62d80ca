namespace Engine.Resources;

/// <summary>
/// Where the game's resources live: the "assets" folder next to the executable (the game project
/// copies its assets there on build), unless something points elsewhere (tools, tests).
/// </summary>
public static class AssetsRoot
{
    public const string FolderName = "assets";

    private static string? overridePath;

    /// <summary>The assets folder in use: the override when set, else <see cref="DefaultPath"/>.</summary>
    public static string Path => overridePath ?? DefaultPath;

    public static string DefaultPath => System.IO.Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>Uses <paramref name="folder"/> from now on (null goes back to the default).</summary>
    public static void Override(string? folder) =>
        overridePath = string.IsNullOrWhiteSpace(folder) ? null : System.IO.Path.GetFullPath(folder);
}
