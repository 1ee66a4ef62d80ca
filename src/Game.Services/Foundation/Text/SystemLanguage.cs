using System.Globalization;

/// <summary>
/// The device's language as a two-letter ISO code. The build runs with invariant globalization, so the
/// culture cannot tell us; the locale variables of the environment can.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"];
    // LANGUAGE is a list of languages ("de_DE:en"), not a locale: it names no country.
    private static readonly string[] CountryVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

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

    /// <summary>The device's country as two capitals, or null when no locale variable names one.</summary>
    public static string? DetectCountry()
    {
        foreach (var variable in CountryVariables)
        {
            var country = CountryOf(Environment.GetEnvironmentVariable(variable));
            if (country != null)
                return country;
        }
        return null;
    }

    /// <summary>"nb_NO.UTF-8" gives "NO"; names without a two-letter country part give null.</summary>
    public static string? CountryOf(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var cut = name.IndexOfAny(['.', '@']);
        var parts = (cut < 0 ? name : name[..cut]).Split('_', '-');
        return parts.Length > 1 && parts[1].Length == 2 ? parts[1].ToUpperInvariant() : null;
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
