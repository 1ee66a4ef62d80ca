using Engine.Tests;
using Game.Tests.Foundation;
using Game.Tests.Popups;

namespace Game.Tests.PlatformServices;

/// <summary>
/// A charge and its grant, and a grant and its "given" mark, reach the disk together: the game is killed
/// right after each write of the flow in turn and started again over what was saved.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class SavingFlowKillTests
{
    [Theory]
    [InlineData("heart refill")]
    [InlineData("heart hour")]
    [InlineData("level win")]
    [InlineData("timer life")]
    [InlineData("level start life")]
    [InlineData("first chest")]
    [InlineData("booster buy")]
    [InlineData("hammer gift")]
    [InlineData("level 10 gifts")]
    [InlineData("cross hammer gift")]
    public void A_kill_after_any_write_of_the_flow_leaves_all_of_it_or_none(string name)
    {
        var flow = SavingFlows.Named(name);
        for (var kill = 1; ; kill++)
        {
            using var temp = new TempFolder();
            var child = ChildProcess.Run("saving-flow-kill", name, temp.Path, kill.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var finished = child.Output.Contains("done after", StringComparison.Ordinal);
            Assert.True(finished || child.Output.Contains("killed at write " + kill, StringComparison.Ordinal), child.Output + child.Errors);
            using (var world = new PopupWorld(start: flow.RestartTime, folder: temp.Path))
                Assert.Contains(flow.Outcome(world), finished ? [flow.Allowed[^1]] : flow.Allowed);
            if (finished)
                break;
        }
    }
}
