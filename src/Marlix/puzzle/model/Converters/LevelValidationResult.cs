namespace Marlix;

/// <summary>The verdict on a level record: valid, or rejected with the problems found.</summary>
public sealed class LevelValidationResult
{
    public static readonly LevelValidationResult Valid = new([]);

    public IReadOnlyList<string> Problems { get; }

    public LevelValidationResult(IReadOnlyList<string> problems) => Problems = problems;

    public bool IsValid => Problems.Count == 0;

    /// <summary>One line naming every problem.</summary>
    public string Message => IsValid ? "valid" : string.Join("; ", Problems);

    public override string ToString() => Message;
}
