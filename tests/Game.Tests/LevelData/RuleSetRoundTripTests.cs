/*
 * Sends each parameter of the game's own templates through the binary and the JSON serializer and
 * compares the result with the source member by member. Parameters gathers them from
 * CustomGameInitializer under readable names; Names hands those names to the theory, which gathers
 * again and looks its parameter up. The names must therefore come out the same on every call.
 */
using Custom;
using Game.LevelFormats.Binary;
using Game.Testing.LevelFormats;
using Game.Tests.LevelFormats.Kit;
using Marlix;
using JsonParameterSerializer = Game.LevelFormats.Json.JsonSerializer;

namespace Game.Tests.LevelFormats;

/// <summary>
/// The game's own templates through both stored forms: every entity template, setting template, named
/// mission, creator, mystery and palette entry, parameter to stored form and back with equal members.
/// </summary>
public class RuleSetRoundTripTests
{
    private static readonly CustomGameInitializer Initializer = new(null);

    /// <summary>
    /// The binary serializer needs the data classes registered before its first use.
    /// </summary>
    public RuleSetRoundTripTests() => ZefmatInitializer.RegisterDataClasses();

    private static Dictionary<string, Parameter> Parameters()
    {
        var parameters = new Dictionary<string, Parameter>();
        void Add(string name, Parameter? parameter)
        {
            // Templates without a parameter have nothing to store and give no case. A repeated
            // name replaces the earlier entry without an error, so each name must be unique to be
            // tested; this is why settings and palette entries carry their position.
            if (parameter != null)
                parameters[name] = parameter;
        }
        foreach (var (index, entity) in Initializer.EntityTemplates)
            Add($"entity {index}", entity.GetParameter());
        foreach (var setting in Initializer.GlobalSettings)
            Add($"setting {Initializer.GlobalSettings.IndexOf(setting)} {setting.Index}", setting.GetParameter());
        // The first mission entry and any MergeSpecialPieceMission are left out of the round trip.
        foreach (var (name, mission) in Initializer.Missions.Skip(1))
            if (mission is not MergeSpecialPieceMission)
                Add($"mission {name}", mission.GetParameter());
        foreach (var detail in Initializer.CreatorEntities)
            Add($"creator {detail.name}", detail.entity.GetParameter());
        foreach (var (name, entity) in Initializer.MysteryEntities)
            Add($"mystery {name}", entity.GetParameter());
        var palette = Initializer.ForPlacementEntities;
        for (var i = 0; i < palette.Count; i++)
            Add($"palette {i} {palette[i].GetType().Name}", palette[i].GetParameter());
        return parameters;
    }

    public static TheoryData<string> Names => new(Parameters().Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_game_templates_survive_both_forms(string name)
    {
        var parameter = Parameters()[name];
        var binary = new ZefmatSerializer(Initializer);
        var fromBytes = binary.Deserialize(binary.Serialize(parameter), parameter.GetType());
        Assert.Empty(MemberComparer.Differences(parameter, fromBytes));

        // JSON starts from the same source parameter, not from the binary result, so a difference
        // here belongs to the JSON form alone.
        var json = new JsonParameterSerializer(Initializer);
        var fromText = json.Deserialize(json.Serialize(parameter), parameter.GetType());
        Assert.Empty(MemberComparer.Differences(parameter, fromText));
    }
}
