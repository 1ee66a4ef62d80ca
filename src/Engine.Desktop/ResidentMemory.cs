namespace Engine.Desktop;

/// <summary>
/// The process's resident memory (VmRSS) from /proc/self/statm's second field, read without allocating; 0 where
/// there is none. For the game thread (one handle, kept open). Shared as a source file with the bench's floor program.
/// </summary>
public static class ResidentMemory
{
    private static Microsoft.Win32.SafeHandles.SafeFileHandle? statm;
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static double Megabytes()
    {
        if (unavailable)
            return 0;
        try
        {
            statm ??= File.OpenHandle("/proc/self/statm");
            Span<byte> text = stackalloc byte[128];
            var length = RandomAccess.Read(statm, text, 0);
            var at = text[..length].IndexOf((byte)' ') + 1;
            long pages = 0;
            for (; at > 0 && at < length && text[at] is >= (byte)'0' and <= (byte)'9'; at++)
                pages = pages * 10 + (text[at] - '0');
            return pages * (double)Environment.SystemPageSize / 1048576.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unavailable = true;
            return 0;
        }
    }
}
