namespace Quarnex.Tasks;

/// <summary>A task made from a callback: done as soon as the callback returns.</summary>
public sealed class FuncTask(Action func) : ITask
{
    private readonly Action func = func ?? throw new ArgumentNullException(nameof(func));

    public event Action? onComplete;

    public bool isDone { get; set; }

    public void Execute()
    {
        func();
        isDone = true;
        onComplete?.Invoke();
    }
}
