using System.Net.NetworkInformation;
using Engine.Tests;
using Game.Tests.LevelFormats.Kit;
using VexoModule.Network;

namespace Game.Tests.Foundation;

/// <summary>The device's network answer read from the interfaces' own states, as the kernel's folder lays them out.</summary>
public class LinkStatesTests
{
    /// <summary>
    /// Interfaces given as name and state: a folder ("lo:unknown"), or a link to a device folder elsewhere
    /// ("eth0->up"), as the kernel lays them out; a name without a state is a plain file beside them. The look
    /// runs about once a second, so it must not throw and catch its way past entries that are no interface.
    /// </summary>
    private static bool? AnyUpIn(params string[] interfaces)
    {
        using var folder = new TempFolder();
        foreach (var entry in interfaces)
        {
            if (entry.Split("->") is [var linked, var linkedState])
            {
                var device = Path.GetDirectoryName(folder.Write(Path.Combine("devices", linked, "operstate"), linkedState + "\n"))!;
                Directory.CreateDirectory(folder.File("net"));
                Directory.CreateSymbolicLink(folder.File(Path.Combine("net", linked)), device);
            }
            else if (entry.Split(':') is [var name, var state])
                folder.Write(Path.Combine("net", name, "operstate"), state + "\n");
            else
                folder.Write(Path.Combine("net", entry), "");
        }
        Directory.CreateDirectory(folder.File("net"));
        using var thrown = new ThrownExceptions();
        var up = LinkStates.AnyUp(folder.File("net"));
        Assert.Empty(thrown.Types);
        return up;
    }

    [Theory]
    [InlineData(true, new[] { "lo:unknown", "eth0:up" })]
    [InlineData(true, new[] { "bonding_masters", "wlan0:up", "eth0:down" })]
    [InlineData(false, new[] { "lo:unknown", "eth0:down", "wlan0:dormant" })]
    [InlineData(false, new[] { "eth0:lowerlayerdown", "bonding_masters" })]
    [InlineData(true, new[] { "lo->unknown", "bonding_masters", "eth0->up" })]
    [InlineData(false, new[] { "lo->unknown", "eth0->down", "bonding_masters" })]
    [InlineData(false, new string[0])]
    public void An_interface_whose_link_is_up_means_a_network(bool expected, string[] interfaces) =>
        Assert.Equal(expected, AnyUpIn(interfaces));

    [Fact]
    public void Without_the_folder_the_answer_is_left_to_the_framework() =>
        Assert.Null(LinkStates.AnyUp(Path.Combine(Path.GetTempPath(), "gemlight-tests", Guid.NewGuid().ToString("N"))));

    [Fact]
    public void On_this_machine_the_answer_is_the_frameworks()
    {
        if (LinkStates.AnyUp() is not { } up)
            return;
        Assert.Equal(NetworkInterface.GetIsNetworkAvailable(), up);
    }
}
