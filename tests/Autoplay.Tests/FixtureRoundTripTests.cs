/*
 * Takes each named fixture level from JSON to the binary form and back, then to binary once more,
 * comparing text with text and bytes with bytes. Each load goes into a controller of its own, so
 * nothing left by an earlier load can make a later save agree.
 */
using Custom;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;
using Game.Testing.LevelFormats;

namespace Autoplay.Tests;

/// <summary>The fixture levels, which hold every kind of the rule set, through both level forms and back.</summary>
public class FixtureRoundTripTests
{
    public static TheoryData<string> Names => new(FixtureLevels.Names);

    /// <summary>
    /// xUnit builds the class anew for each theory case, so this registration runs before every
    /// case and has to bear repeating.
    /// </summary>
    public FixtureRoundTripTests() => ZefmatInitializer.RegisterDataClasses();

    private static FormatsEditController Editor() => new(new CustomGameInitializer(null));

    [Theory]
    [MemberData(nameof(Names))]
    public void Json_to_binary_to_json_gives_the_same_text_and_binary_to_json_to_binary_the_same_bytes(string name)
    {
        var text = File.ReadAllText(AutoplayKit.Fixture(name));
        var fromText = Editor();
        Assert.True(JsonSerializationManager.Load(fromText, text).Succeeded);
        var bytes = ZefmatSerializationManager.Save(fromText);

        var fromBytes = Editor();
        Assert.True(ZefmatSerializationManager.Load(fromBytes, bytes).Succeeded);
        Assert.Equal(text, JsonSerializationManager.Save(fromBytes));

        var again = Editor();
        Assert.True(JsonSerializationManager.Load(again, JsonSerializationManager.Save(fromBytes)).Succeeded);
        Assert.Equal(bytes, ZefmatSerializationManager.Save(again));
    }
}
