using System.Text.RegularExpressions;

/// <summary>
/// The rules of a ranking name: only ASCII letters and digits are kept as it is typed, and a name is 3 to 16
/// of them. Every name is checked again before it is stored or written to the shared database.
/// </summary>
public static partial class RankingName
{
    public const int MinLength = 3;
    public const int MaxLength = 16;

    /// <summary>What typing keeps: every character outside a-z, A-Z and 0-9 goes, and at most 16 remain.</summary>
    public static string Filter(string? typed)
    {
        var kept = Replacer().Replace(typed ?? "", "");
        return kept.Length > MaxLength ? kept[..MaxLength] : kept;
    }

    public static bool IsValid(string? name) =>
        name is { Length: >= MinLength and <= MaxLength } && Filter(name) == name;

    [GeneratedRegex("[^a-zA-Z0-9]")]
    public static partial Regex Replacer();
}
