/*
 * Checks how Pool, Sound, LNManager and ModuleSettings read their settings from text resources:
 * good JSON, broken JSON and none at all. Serve supplies a text for each resource name, and the
 * first read of each static instance then loads it. The instances outlive a test, so they are
 * forgotten before and after each one.
 */
using Engine.Diagnostics;
using VexoModule;
using VexoModule.Core;
using VexoModule.QXPool;
using VexoModule.Utility;

namespace Game.Tests.Foundation;

/// <summary>The settings resources every module reads on first use, and what a module does when one is bad.</summary>
[Collection(FoundationStatics.Name)]
public sealed class ModuleSettingsTests : IDisposable
{
    /// <summary>
    /// Used both to serve the texts and to check that each resource's error was logged.
    /// </summary>
    private static readonly string[] ResourceNames =
        [Pool.poolSettingsAssetName, Sound.settingsAssetName, LNManager.settingsAssetName, ModuleSettings.ResourceName];

    private readonly TestPrefs prefs = TestPrefs.Install();
    /// <summary>
    /// Taken by the initialiser, before the constructor's body sets Current to null.
    /// </summary>
    private readonly ModuleSettings previousSettings = ModuleSettings.Current;

    public ModuleSettingsTests() => ForgetLoadedSettings();

    public void Dispose()
    {
        ModuleResources.Source = null;
        ForgetLoadedSettings();
        // Must follow ForgetLoadedSettings, which would otherwise overwrite the restored settings
        // with null.
        ModuleSettings.Current = previousSettings;
        prefs.Dispose();
    }

    /// <summary>
    /// With null in place, the next read of each instance loads again from the current source
    /// instead of answering with an earlier test's settings.
    /// </summary>
    private static void ForgetLoadedSettings()
    {
        Pool.Instance = null!;
        Sound.Instance = null!;
        LNManager.Instance = null!;
        ModuleSettings.Current = null!;
    }

    /// <summary>
    /// A null text leaves the resource out of the dictionary, so it counts as missing rather than
    /// as empty.
    /// </summary>
    private static void Serve(Func<string, string?> textOf) =>
        ModuleResources.Source = new FakeTextResources(ResourceNames
            .Select(name => (name, text: textOf(name)))
            .Where(entry => entry.text != null)
            .ToDictionary(entry => entry.name, entry => entry.text!));

    [Fact]
    public void Each_module_reads_its_own_resource_by_member_names()
    {
        Serve(name => name switch
        {
            Pool.poolSettingsAssetName => """{ "prefabs": ["Spark"], "prefabPath": "Views" }""",
            Sound.settingsAssetName => """{ "clipPath": "Audio" }""",
            LNManager.settingsAssetName => """{ "registerDays": 3, "messages": [{ "key": "daily", "descriptions": ["a", null, "b"] }] }""",
            _ => """{ "timeHost": "127.0.0.1:8080", "timeScheme": "http" }""",
        });

        Assert.Equal(["Spark"], Pool.Instance.prefabs);
        Assert.Equal("Views", Pool.Instance.prefabPath);
        Assert.Equal("Audio", Sound.Instance.clipPath);
        Assert.Equal(3, LNManager.Instance._registerDays);
        // The null among the three descriptions is dropped, leaving two.
        Assert.Equal(["a", "b"], Assert.Single(LNManager.Instance._messages).Descriptions);
        Assert.Equal("127.0.0.1:8080", ModuleSettings.Current.TimeHost);
        Assert.Equal("http", ModuleSettings.Current.TimeScheme);
    }

    /// <summary>
    /// The cases fail at different depths: text that doesn't parse, valid JSON that is an array
    /// instead of an object, and an object whose members have the wrong types.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    // Each module trips over its own member: a number where text belongs, text where a number does.
    [InlineData("""{ "prefabs": 1, "clipPath": 5, "registerDays": "thirty", "timeHost": true }""")]
    public void Broken_settings_are_logged_and_each_module_keeps_its_defaults(string text)
    {
        Serve(_ => text);
        // Loading happens on the first read of each instance below, so the capture has to be open
        // before then.
        using var log = new LogCapture();

        Assert.Empty(Pool.Instance.prefabs);
        Assert.Equal("", Pool.Instance.prefabPath);
        Assert.Equal("Sounds", Sound.Instance.clipPath);
        Assert.Equal(30, LNManager.Instance._registerDays);
        Assert.Empty(LNManager.Instance._messages);
        Assert.Equal("", ModuleSettings.Current.TimeHost);
        Assert.Equal("https", ModuleSettings.Current.TimeScheme);
        // This comes after the reads because a module logs its error only once it has tried to
        // load. The resource's name in the message shows which one failed.
        foreach (var name in ResourceNames)
            Assert.True(log.Contains($"\"{name}\" settings are not valid JSON", LogLevel.Error), name);
    }

    [Fact]
    public void Missing_settings_are_no_error_and_give_the_defaults()
    {
        // No resource exists for any of the four names.
        Serve(_ => null);
        using var log = new LogCapture();

        Assert.Empty(Pool.Instance.prefabs);
        Assert.Equal("Sounds", Sound.Instance.clipPath);
        Assert.Empty(LNManager.Instance._messages);
        Assert.Equal(ModuleSettings.DefaultNtpHost, ModuleSettings.Current.NtpHost);
        // A missing pool resource leaves a log message, but not at error level.
        Assert.True(log.Contains("QXPool Creating an Empty Instance!"));
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
