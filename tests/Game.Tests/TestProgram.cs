namespace Game.Tests;

/// <summary>
/// Entry point when the test assembly runs as a child process (see <c>Engine.Tests.ChildProcess</c>).
/// The test runner itself never calls it.
/// </summary>
public static class TestProgram
{
    private static readonly Dictionary<string, Func<string[], int>> Commands = new()
    {
        ["purchase-then-kill"] = PlatformServices.PurchaseKillChild.Run,
        ["shop-purchase-then-kill"] = Meta.Shop.ShopPurchaseKillChild.Run,
        ["daily-claim-then-kill"] = Meta.DailyClaimKillChild.Run,
        ["saving-flow-kill"] = PlatformServices.SavingFlowKillChild.Run,
        ["piggy-purchase-then-kill"] = Meta.Offers.PiggyBankKillChild.Run,
        ["editor-save-then-kill"] = Editor.EditorSaveKillChild.Run,
        ["first-use-flows"] = App.FirstUseCodeListTests.RunFlows,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Commands.TryGetValue(args[0], out var command))
        {
            Console.Error.WriteLine("usage: Game.Tests <command> [args]; commands: " + string.Join(", ", Commands.Keys));
            return 2;
        }
        return command(args[1..]);
    }
}
