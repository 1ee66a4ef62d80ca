/*
 * Checks the native bridge as the desktop answers it: share sheet, pickers and permission
 * requests, the thread on which answers arrive, the region code and the device id. The bed is
 * started in the constructor, and the tests then call NativeInterface or DesktopExt directly.
 * Answers come through callbacks, which are collected and compared afterwards.
 */
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class NativeBridgeTests : IDisposable
{
    private readonly PlatformBed bed = new();

    public NativeBridgeTests() => bed.Start();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Share_and_pickers_answer_as_cancelled_and_the_visit_ends()
    {
        var answers = new List<string>();
        bed.Headless.Enter();

        NativeInterface.ShowShare("Gemlight", "I cleared level 12!", shared => answers.Add("share cancelled " + shared));
        NativeInterface.TakePhoto(256, 256, "me.png", path => answers.Add("photo " + (path ?? "none")));
        NativeInterface.SelectAlbum(256, 256, "me.png", path => answers.Add("album " + (path ?? "none")));
        NativeInterface.ChoosePhotoAlbum(texture => answers.Add("picture " + (texture == null ? "none" : "some")));
        NativeInterface.GrantPermission("storage", code => answers.Add("permission " + code));
        NativeInterface.OpenURL("https://example.com");

        // No frame is stepped before this check, so the answers must have come during the calls,
        // in the order asked. Pickers report a cancelled choice as null, which is recorded here as
        // "none".
        Assert.Equal(["share cancelled True", "photo none", "album none", "picture none", "permission 2"], answers);
        Assert.Null(PlatformContext.Instance!.recoverPoint);
    }

    [Fact]
    public void An_answer_asked_for_on_another_thread_arrives_on_the_game_thread()
    {
        var gameThread = Environment.CurrentManagedThreadId;
        int? answeredOn = null;
        var host = bed.Host;

        // Wait returns when the worker is done, so the null below shows that the answer was queued
        // and not run on the worker. The next frame delivers it.
        Task.Run(() => DesktopExt.Answer(host, () => answeredOn = Environment.CurrentManagedThreadId)).Wait();
        Assert.Null(answeredOn);
        bed.Headless.Step();

        Assert.Equal(gameThread, answeredOn);
    }

    [Theory]
    [InlineData("fr", "FR")]
    [InlineData(" de ", "DE")]
    public void The_region_override_is_a_two_letter_code(string setting, string country)
    {
        DesktopExt.RegionOverride = setting;
        Assert.Equal(country, new DesktopExt().GetCurrentLocaleID());
    }

    [Fact]
    public void An_override_that_is_not_a_country_falls_back_to_the_os_region_with_a_warning()
    {
        DesktopExt.RegionOverride = "Germany";
        // The variable belongs to the whole process, so the old value is put back in finally even
        // when the assertion fails. With the override rejected, the region comes from the part of
        // "pt_BR.UTF-8" between the underscore and the dot.
        var previous = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", "pt_BR.UTF-8");
        try
        {
            Assert.Equal("BR", new DesktopExt().GetCurrentLocaleID());
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", previous);
        }
        Assert.True(bed.Headless.Log!.Contains("\"Germany\" is not a two-letter country code", Engine.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void The_device_id_is_made_once_and_never_from_an_advertising_id()
    {
        var id = NativeInterface.StaticAdvertiserIdentifier();

        Assert.EndsWith("_GUID", id);
        // Asking again must give the same id, so it is kept and not generated per call.
        Assert.Equal(id, NativeInterface.StaticAdvertiserIdentifier());
        Assert.Equal(Profile.UUID, NativeInterface.AdvertiserIdentifier());
    }
}
