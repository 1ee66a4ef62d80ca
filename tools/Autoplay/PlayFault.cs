namespace Autoplay;

/// <summary>Something that went wrong in one play: an exception, a move that did not settle, a broken invariant.</summary>
internal sealed record PlayFault(ulong Seed, int Move, string Kind, string Message)
{
    public const string Exception = "exception";
    public const string Unsettled = "unsettled";
    public const string Invariant = "invariant";
}
