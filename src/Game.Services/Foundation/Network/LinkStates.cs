namespace VexoModule.Network;

/// <summary>
/// Whether any network interface reports its link up, read from the kernel's interface folder (one folder per
/// interface, its state in "operstate"), which is where the framework's interface list takes that state from
/// too. The list builds every interface's addresses, routes and gateways first: about 70 KB and a quarter of a
/// millisecond per look, once a second on the game thread, and all of it stays in a level, where no collection
/// runs. Here a look reads one short file per interface.
/// </summary>
public static class LinkStates
{
    /// <summary>The kernel's folder of network interfaces on Linux.</summary>
    public const string InterfacesFolder = "/sys/class/net";

    private const string StateFile = "operstate";

    // The longest state is "lowerlayerdown"; a longer file is no state.
    private const int LongestState = 16;

    /// <summary>
    /// True when an interface's state is "up" (the loopback reports "unknown", so it never counts), false when
    /// none is; null when the folder is missing or cannot be read, for the caller to ask the framework instead.
    /// </summary>
    public static bool? AnyUp(string folder = InterfacesFolder)
    {
        try
        {
            if (!Directory.Exists(folder))
                return null;
            // Interfaces are links to their device folders, which the listing of folders follows; files beside
            // them (bonding_masters) have no state, and opening one as a folder would throw on every look.
            foreach (var entry in Directory.EnumerateDirectories(folder))
                if (IsUp(Path.Join(entry, StateFile)))
                    return true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsUp(string stateFile)
    {
        Span<byte> state = stackalloc byte[LongestState + 1];
        int length;
        try
        {
            using var handle = File.OpenHandle(stateFile);
            length = RandomAccess.Read(handle, state, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder without a state, or an interface that went away between the listing and the read.
            return false;
        }
        return ((ReadOnlySpan<byte>)state[..length]).Trim(" \t\r\n"u8).SequenceEqual("up"u8);
    }
}
