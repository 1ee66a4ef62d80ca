namespace VexoModule.Utility;

/// <summary>A second front of the same on/off lock (one flag, one indicator), used by the page and popup managers.</summary>
public static class ScreenLock
{
    public static bool IsLock => Core.ScreenLock.IsLock;

    public static string Text
    {
        get => Core.ScreenLock.Text;
        set => Core.ScreenLock.Text = value;
    }

    public static void Lock() => Core.ScreenLock.Lock();
    public static void Lock(bool enableCurtain) => Core.ScreenLock.Lock(enableCurtain);
    public static void Lock(string message) => Core.ScreenLock.Lock(message);
    public static void Lock(bool enableCurtain, string message) => Core.ScreenLock.Lock(enableCurtain, message);
    public static void Unlock() => Core.ScreenLock.Unlock();
}
