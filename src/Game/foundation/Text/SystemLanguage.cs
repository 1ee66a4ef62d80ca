using System.Globalization;

/// <summary>
/// The device's language as a two-letter ISO code. The build runs with invariant globalization, so the
/// culture cannot tell us; the locale variables of the environment can.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"];

    public static string Detect()
    {
        foreach (var variable in LocaleVariables)
        {
            var code = FromLocaleName(Environment.GetEnvironmentVariable(variable));
            if (code != null)
                return code;
        }
        return FromLocaleName(CultureInfo.CurrentUICulture.Name) ?? "en";
    }

    /// <summary>"nb_NO.UTF-8" gives "nb"; "C", "POSIX" and empty names give null.</summary>
    public static string? FromLocaleName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        var end = name.IndexOfAny(['_', '-', '.', '@', ':']);
        var code = (end < 0 ? name : name[..end]).Trim().ToLowerInvariant();
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }
}
