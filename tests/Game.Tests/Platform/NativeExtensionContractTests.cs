/*
 * Pins the contract between the platform and the phone's native extension by reflection, then
 * exercises it. The Calls table drives one test that looks up each method on INativeExt and
 * invokes it on the desktop extension, and another that compares the table's size with the
 * interface, so a method added without a row fails. A last test goes one level up and sends
 * requests through the DesktopExt and DummyExt bridges, counting the answers.
 */
using System.Reflection;
using Game.Tests.Foundation;
using Quarnex;
using Quarnex.Native;

namespace Game.Tests.PlatformServices;

/// <summary>
/// The calls the platform makes on the phone's native extension class, with their arguments and answers:
/// the contract interface holds each one, and the desktop's extension answers each (those with a result
/// through the listener set before them, once).
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class NativeExtensionContractTests
{
    /// <summary>
    /// A row gives the method name, its parameter types, its return type and the report expected at
    /// the listener, or null when none may come. The parameter types are used twice: to find the
    /// exact overload and to build the sample arguments.
    /// </summary>
    public static TheoryData<string, Type[], Type, string?> Calls => new()
    {
        { "init", [], typeof(bool), null },
        { "GetDeviceSize", [], typeof((int x, int y)), null },
        { "CanOpenURL", [typeof(string)], typeof(bool), null },
        { "OpenURL", [typeof(string)], typeof(void), null },
        { "OpenStore", [typeof(string)], typeof(void), null },
        { "setListener", [typeof(INativeInterfaceListener)], typeof(void), null },
        { "showAlert", [typeof(string), typeof(string), typeof(string), typeof(string)], typeof(void), "alertButtonCanceled" },
        { "showShare", [typeof(string), typeof(string)], typeof(void), "showShareClosed True" },
        { "takePhoto", [typeof(int), typeof(int), typeof(string)], typeof(void), "takePhotoCanceled" },
        { "selectAlbum", [typeof(int), typeof(int), typeof(string)], typeof(void), "selectAlbumCanceled" },
        { "grantPermission", [typeof(object), typeof(string)], typeof(void), "OnPermissionGranted 2" },
        { "HasPermission", [typeof(string)], typeof(int), null },
        { "getPSS", [], typeof(long), null },
        { "makePlusOneButton", [typeof(string), typeof(int), typeof(int), typeof(int), typeof(int)], typeof(void), null },
        { "removePlusOneButton", [], typeof(void), null },
        { "GetMediaVolume", [], typeof(int), null },
        { "SetMediaVolume", [typeof(int)], typeof(void), null },
        { "isRotationLock", [], typeof(bool), null },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Every_call_is_in_the_contract_and_the_desktop_extension_answers_it(string name, Type[] arguments, Type answer, string? report)
    {
        // GetMethod returns null unless the name, including its case, and the parameter types
        // match, so a renamed or retyped method fails on the next line.
        var method = typeof(INativeExt).GetMethod(name, arguments);
        Assert.NotNull(method);
        Assert.Equal(answer, method.ReturnType);

        // Made as the platform makes the phone's class: with no arguments.
        var extension = (INativeExt)Activator.CreateInstance(typeof(DesktopNativeExtension))!;
        var listener = new RecordingListener();
        // Must come before the call, because the answer goes to the listener set at that moment.
        // In the setListener row the call then swaps in a different recorder, and this one rightly
        // stays empty.
        extension.setListener(listener);
        var result = method.Invoke(extension, arguments.Select(Sample).ToArray());

        // Invoke gives null for a void method, so there is a value to check only for the others.
        // IsType wants exactly the declared type.
        if (answer != typeof(void))
            Assert.IsType(answer, result);
        // Read straight after the call, with no frame in between: the report must already be
        // there, once, with nothing beside it.
        Assert.Equal(report == null ? [] : [report], listener.Reports);
    }

    [Fact]
    public void The_contract_holds_exactly_these_calls_and_the_listeners_their_reports()
    {
        // GetMethods on an interface leaves out what it inherits and counts property accessors, so
        // moving a call to a base interface or adding a property also changes this number.
        Assert.Equal(Calls.Count(), typeof(INativeExt).GetMethods().Length);
        // Reflection promises no order, hence the sort. Ordinal order puts capitals first, which
        // is why OnPermissionGranted leads the list.
        Assert.Equal(
            ["OnPermissionGranted", "alertButtonCanceled", "alertButtonClicked", "selectAlbumCanceled", "selectAlbumSucceeded",
             "showShareClosed", "takePhotoCanceled", "takePhotoSucceeded"],
            typeof(INativeInterfaceListener).GetMethods().Select(m => m.Name).Order(StringComparer.Ordinal));
        Assert.NotNull(typeof(IMemoryListener).GetMethod("onTrimMemory", [typeof(int), typeof(string)]));
    }

    public static TheoryData<string> Platforms => new() { nameof(DesktopExt), nameof(DummyExt) };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_bridge_operations_that_make_those_calls_answer_every_request_once(string platform)
    {
        using var bed = new PlatformBed();
        bed.Start();
        // Any name other than DesktopExt selects DummyExt, so a third platform needs its own case
        // here as well as a row in Platforms.
        INativePlatform bridge = platform == nameof(DesktopExt) ? new DesktopExt() : new DummyExt();
        var answers = new List<string>();
        var texture = new Engine.Rendering.Texture(2, 2);

        Assert.True(bridge.InitExtension());
        _ = bridge.GetDeviceSize();
        _ = bridge.CanOpenURL("https://example.com");
        bridge.OpenURL("https://example.com");
        bridge.OpenStore("com.gemlight.game");
        // The callbacks record that they ran and not what they were given, since the two bridges
        // are compared on the number of answers alone.
        bridge.ShowAlert("t", "m", "OK", "", ok => answers.Add("alert"));
        bridge.ShowShare("t", "m", _ => answers.Add("share"));
        bridge.ShowShare("t", "m", texture, _ => answers.Add("image share"));
        bridge.TakePhoto(8, 8, "a.png", _ => answers.Add("photo"));
        bridge.SelectAlbum(8, 8, "a.png", _ => answers.Add("album"));
        bridge.GrantPermission("storage", _ => answers.Add("permission"));
        Assert.True(bridge.HasPermission("storage") >= 0);
        Assert.True(bridge.GetUsedMemoryByMegabytes() >= 0);
        // Gives answers that wait for a frame time to arrive, and a second answer time to show
        // itself.
        bed.Headless.Step(5);
        // Each request answered once (the alert with no: nothing in this run shows it).
        Assert.Equal(["album", "alert", "image share", "permission", "photo", "share"], answers.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Covers the parameter types in the Calls table; a type not named here gets a plain object,
    /// which Invoke rejects unless the parameter is an object. A new row with, say, a bool needs a
    /// case of its own.
    /// </summary>
    private static object? Sample(Type type) =>
        type == typeof(string) ? "x" : type == typeof(int) ? 1 : type == typeof(INativeInterfaceListener) ? new RecordingListener() : new object();

    /// <summary>
    /// Turns each report into text in the form used by the Calls table. File paths are left out, so
    /// a success would show up by name alone.
    /// </summary>
    private sealed class RecordingListener : INativeInterfaceListener
    {
        public readonly List<string> Reports = [];
        public void alertButtonClicked(string positiveButton) => Reports.Add("alertButtonClicked " + positiveButton);
        public void alertButtonCanceled() => Reports.Add("alertButtonCanceled");
        public void showShareClosed(bool isCanceled) => Reports.Add("showShareClosed " + isCanceled);
        public void takePhotoCanceled() => Reports.Add("takePhotoCanceled");
        public void takePhotoSucceeded(string filePath) => Reports.Add("takePhotoSucceeded");
        public void selectAlbumCanceled() => Reports.Add("selectAlbumCanceled");
        public void selectAlbumSucceeded(string filePath) => Reports.Add("selectAlbumSucceeded");
        public void OnPermissionGranted(int granted) => Reports.Add("OnPermissionGranted " + granted);
    }
}
