namespace Quarnex;

/// <summary>One scripted answer of the purchase simulator to a purchase request.</summary>
public abstract record SimulatedAnswer
{
    /// <summary>The store charges and answers "success" with this transaction id and a correctly signed receipt.</summary>
    public sealed record Success(string TransactionId) : SimulatedAnswer;

    /// <summary>A "success" whose receipt carries a wrong signature, as a tampered answer would.</summary>
    public sealed record Forged(string TransactionId) : SimulatedAnswer;

    /// <summary>The store answers with this result name and charges nothing.</summary>
    public sealed record Fail(string Result) : SimulatedAnswer;

    /// <summary>The inner answer, given after this many seconds of real time.</summary>
    public sealed record Late(double Seconds, SimulatedAnswer Answer) : SimulatedAnswer;

    /// <summary>No answer ever comes.</summary>
    public sealed record Silent : SimulatedAnswer;
}
