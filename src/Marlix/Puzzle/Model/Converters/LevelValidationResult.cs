namespace Marlix;

/// <summary>The verdict on a level record: valid, or rejected with the problems found.</summary>
public sealed class LevelValidationResult
{
    public static readonly LevelValidationResult Valid = new([]);

    public IReadOnlyList<string> Problems { get; }

    /// <summary>What a valid record loads without: kinds the game does not know, records that fall back to the template's.</summary>
    public IReadOnlyList<string> Warnings { get; }

    public LevelValidationResult(IReadOnlyList<string> problems) : this(problems, []) { }

    public LevelValidationResult(IReadOnlyList<string> problems, IReadOnlyList<string> warnings)
    {
        Problems = problems;
        Warnings = warnings;
    }

    public bool IsValid => Problems.Count == 0;

    /// <summary>One line naming every problem.</summary>
    public string Message => IsValid ? "valid" : string.Join("; ", Problems);

    public override string ToString() => Message;
}
