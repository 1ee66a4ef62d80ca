namespace Quarnex.Tasks;

/// <summary>A piece of work a task list can run: executed once, done when <see cref="isDone"/> turns true.</summary>
public interface ITask
{
    event Action? onComplete;
    bool isDone { get; }
    void Execute();
}
