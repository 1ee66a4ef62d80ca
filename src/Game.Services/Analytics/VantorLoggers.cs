namespace Quarnex;

/// <summary>
/// Installs the logger factories behind the two fronts, once, before the first event: the fronts and the
/// modules compiled against them never name the logger classes.
/// </summary>
public static class VantorLoggers
{
    private static int installed;

    public static bool Installed => Volatile.Read(ref installed) == 1;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1)
            return;
        // One factory object each, made once and kept.
        Func<ILogger> full = () => new VantorHelperInstance();
        Func<ILoggerLight> light = () => new VantorLightInstance();
        VantorHelper.CreateInstance += full;
        VantorLight.CreateInstance += light;
    }
}
