using System.Runtime.ExceptionServices;

namespace Game.Tests.LevelFormats.Kit;

/// <summary>
/// Records the type of every exception thrown on this thread while it lives, caught or not, so a test
/// can see that bad input only ever raised the errors it should, even where a fallback swallowed them.
/// What the JSON library throws and turns into its own error inside itself is left out.
/// </summary>
public sealed class ThrownExceptions : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly HashSet<Type> types = [];

    public ThrownExceptions() => AppDomain.CurrentDomain.FirstChanceException += OnThrown;

    public IReadOnlyCollection<Type> Types
    {
        get { lock (types) return types.ToArray(); }
    }

    private void OnThrown(object? sender, FirstChanceExceptionEventArgs e)
    {
        if (Environment.CurrentManagedThreadId != thread)
            return;
        if (e.Exception.TargetSite?.DeclaringType?.Assembly == typeof(System.Text.Json.JsonException).Assembly
            && e.Exception is not System.Text.Json.JsonException)
            return;
        lock (types)
            types.Add(e.Exception is System.Text.Json.JsonException ? typeof(System.Text.Json.JsonException) : e.Exception.GetType());
    }

    public void Dispose() => AppDomain.CurrentDomain.FirstChanceException -= OnThrown;
}
