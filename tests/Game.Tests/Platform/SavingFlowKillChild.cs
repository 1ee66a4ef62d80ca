using Game.Tests.Popups;

namespace Game.Tests.PlatformServices;

/// <summary>
/// Child side of the saving-flow kill test: sets a flow up over the store in the folder given, then plays
/// it and kills its own process right after the flow's write number N reached the disk, as a hard kill
/// between two writes would; with fewer writes it says "done" and how many there were.
/// </summary>
public static class SavingFlowKillChild
{
    public static int Run(string[] args)
    {
        var (flow, folder, killAt) = (SavingFlows.Named(args[0]), args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
        var world = new PopupWorld(folder: folder);
        flow.Prepare(world);
        world.Settle();
        world.Wallets.Store.Flush(force: true);
        var writes = 0;
        world.Wallets.Store.Written += _ =>
        {
            if (++writes != killAt)
                return;
            Console.Out.WriteLine("killed at write " + writes);
            Console.Out.Flush();
            System.Diagnostics.Process.GetCurrentProcess().Kill();
        };
        flow.Play(world);
        world.Wallets.Store.Flush(force: true);
        Console.Out.WriteLine("done after " + writes);
        return 0;
    }
}
