namespace Quarnex;

/// <summary>A process-wide instance made on first use and kept for the whole run. Main thread only.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
