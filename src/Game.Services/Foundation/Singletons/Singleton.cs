namespace Quarnex;

/// <summary>A process-wide instance made on first use and kept until the game's services are reset. Main thread only.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new T();
                Singletons.OnMade(static () => instance = null);
            }
            return instance;
        }
    }
}

/// <summary>Every singleton made so far, so one reset forgets them all and the next game makes its own.</summary>
public static class Singletons
{
    private static readonly List<Action> forgets = [];

    public static void OnMade(Action forget) => forgets.Add(forget);

    public static void ForgetAll()
    {
        foreach (var forget in forgets)
            forget();
        forgets.Clear();
    }
}
