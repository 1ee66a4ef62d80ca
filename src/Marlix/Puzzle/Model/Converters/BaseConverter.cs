using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// The common part of the level converters: the serializer, reading a stored record into an owner's
/// parameter, and reporting. Converters are light; storage forms make one wherever they need one.
/// </summary>
public abstract class BaseConverter<T>
{
    protected readonly ISerializer<T> serializer;

    protected BaseConverter(ISerializer<T> serializer) => this.serializer = serializer;

    /// <summary>The converter's name for log lines ("EntityConverter").</summary>
    protected string ConverterName
    {
        get
        {
            var name = GetType().Name;
            var tick = name.IndexOf('`');
            return tick < 0 ? name : name[..tick];
        }
    }

    // While a level is checked before loading, the converters run against a checking serializer:
    // problems are collected for one clear rejection instead of being logged one by one.
    private protected LevelCheck? Check => (serializer as ILevelCheckSource)?.Check;

    /// <summary>
    /// A part of the record the load leaves out (a kind the game does not know): the error line is written
    /// when the level loads, and a check notes it so the skip can be listed, without refusing the level.
    /// </summary>
    private protected void Skip(string logLine, string note)
    {
        Check?.Note(note);
        LogOnLoad(() => Log.Error(logLine));
    }

    /// <summary>A warning of the trace log when loading; while checking, held for the load of the checked board.</summary>
    private protected void Warn(string logLine) => LogOnLoad(() =>
    {
        if (EditorLogger.EnableLogWarning)
            EditorLogger.LogWarning(logLine);
    });

    /// <summary>
    /// A log line about a readable record: written at once when loading; while checking, held by the
    /// check and written only if the checked board is then loaded.
    /// </summary>
    private protected void LogOnLoad(Action write)
    {
        if (Check is { } check)
            check.LogOnLoad(write);
        else
            write();
    }

    /// <summary>
    /// Reads a stored record as the owner's record type. Null when the owner has no record type, the
    /// record cannot be read or is of another type: the owner then keeps the record it has (its
    /// template's). A record of another type is reported, so it never leaves the owner without one.
    /// The owner ("entity NORMAL_PIECE") is named only in that report, so reading costs no text.
    /// </summary>
    private protected Parameter? ReadParameter<TIndex>(T? extraParameter, Type? parameterType, string ownerKind, TIndex ownerIndex)
        where TIndex : struct, Enum
    {
        if (parameterType == null)
            return null;
        var value = serializer.Deserialize(extraParameter, parameterType);
        if (value == null)
        {
            Warn($"<color=yellow>Parameter Deserialize Failed: {ConverterName}</color>");
            return null;
        }
        if (value is not Parameter parameter || !parameterType.IsInstanceOfType(value))
        {
            var problem = $"{ownerKind} {ownerIndex} stores a {value.GetType().Name} record where a {parameterType.Name} belongs";
            if (Check is { } check)
                check.Reject(problem);
            else
                Log.Warning($"<color=yellow>{ConverterName}: {problem}; the template's record is kept</color>");
            return null;
        }
        return parameter;
    }

    /// <summary>
    /// A record that cannot be read leaves the owner its template's record. That is a load warning, not a
    /// fault: one plain line at load (no stack, no markup), noted by the check so a loader can list it.
    /// </summary>
    private protected void LogDeserializeFailure(Exception failure, T? extraParameter)
    {
        var warning = $"{ConverterName}: Deserialize Failed: {failure.Message}; the template's record is kept (data.extraParameter: {Describe(extraParameter)})";
        Check?.Note(warning);
        LogOnLoad(() => Log.Warning(warning));
    }

    /// <summary>At most this many bytes or characters of a stored record are quoted in a warning.</summary>
    private const int QuotedLength = 64;

    private static string Describe(T? value) => value switch
    {
        null => "null",
        byte[] bytes => bytes.Length <= QuotedLength ? Convert.ToHexString(bytes) : Convert.ToHexString(bytes, 0, QuotedLength) + $"... ({bytes.Length} bytes)",
        _ => Quote(value.ToString() ?? ""),
    };

    private static string Quote(string text) =>
        (text.Length <= QuotedLength ? text : text[..QuotedLength] + $"... ({text.Length} characters)").ReplaceLineEndings(" ");
}
