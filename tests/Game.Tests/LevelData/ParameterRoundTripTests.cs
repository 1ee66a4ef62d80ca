/*
 * Sends parameters through the binary and the JSON serializer and compares the result with the
 * original by MemberComparer. The parameters come from two sources: the templates of the rule set,
 * and ParameterSamples with one sample for each mapped type. The theories pass only names and look
 * the object up again in the test. Two further tests guard the others: one that the type map is
 * complete, one that the comparer sees a deep change.
 */
using Game.LevelFormats.Binary;
using Game.Testing.LevelFormats;
using Game.Tests.LevelFormats.Kit;
using Marlix;
using JsonParameterSerializer = Game.LevelFormats.Json.JsonSerializer;

namespace Game.Tests.LevelFormats;

/// <summary>Parameter to stored form and back gives equal members, for every class, in both forms.</summary>
public class ParameterRoundTripTests
{
    private static readonly FormatsInitializer Initializer = new();

    public ParameterRoundTripTests() => ZefmatInitializer.RegisterDataClasses();

    /// <summary>Every template parameter of the stand-in rule set: entities, missions and settings.</summary>
    public static TheoryData<string> TemplateParameters
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var name in Templates().Keys)
                names.Add(name);
            return names;
        }
    }

    /// <summary>
    /// Builds the table afresh on each call, so TemplateParameters and the test get the same keys.
    /// A setting's key includes its parameter type, which keeps settings with the same index but
    /// different types apart; equal keys would overwrite each other.
    /// </summary>
    private static Dictionary<string, object> Templates()
    {
        var templates = new Dictionary<string, object>();
        foreach (var (index, entity) in Initializer.EntityTemplates)
            templates[$"entity {index}"] = entity.GetParameter()!;
        foreach (var setting in Initializer.GlobalSettings)
            templates[$"setting {setting.Index} {setting.GetParameter()!.GetType().Name}"] = setting.GetParameter()!;
        foreach (var (index, mission) in Initializer.MissionTemplates)
            if (mission.GetParameter() is { } parameter and not EntityAndGoalParameter { Entity: null })
                templates[$"mission {index}"] = parameter;
        return templates;
    }

    public static TheoryData<string> Samples => new(ParameterSamples.All().Select(s => s.GetType().Name));

    [Theory]
    [MemberData(nameof(TemplateParameters))]
    public void Template_parameters_survive_both_forms(string name) => AssertBothForms(Templates()[name]);

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_mapped_type_survives_both_forms_with_all_members_set(string typeName) =>
        AssertBothForms(ParameterSamples.All().Single(s => s.GetType().Name == typeName));

    /// <summary>
    /// A new concrete parameter class needs an entry in the binary map, a sample in
    /// ParameterSamples and a new count here. The first check names the missing classes, so it
    /// comes before the count.
    /// </summary>
    [Fact]
    public void The_binary_map_covers_every_concrete_parameter_class_by_its_exact_type()
    {
        var concrete = typeof(Parameter).Assembly.GetTypes()
            .Where(t => typeof(Parameter).IsAssignableFrom(t) && !t.IsAbstract && t != typeof(Parameter));
        var mapped = ZefmatSerializer.ConvertibleTypes.ToHashSet();
        Assert.Empty(concrete.Where(t => !mapped.Contains(t)).Select(t => t.Name));
        Assert.Equal(40, mapped.Count);
        Assert.Equal(ParameterSamples.All().Select(s => s.GetType()).ToHashSet(), mapped);
    }

    [Fact]
    public void The_comparison_sees_a_change_deep_inside()
    {
        // The sample is created twice, and the change must affect only this one. Its goal is 9 by
        // default, so 10 is a real difference.
        var changed = ParameterSamples.CameraDetail();
        changed.missions![1]!.SetParameter(new GoalParameter { Goal = 10 });
        Assert.Equal(["CameraDetailParameter.missions[1].Parameter.Goal: 9 != 10"],
            MemberComparer.Differences(ParameterSamples.CameraDetail(), changed));
    }

    /// <summary>
    /// The type is handed to Deserialize from the original, as the JSON texts do not name it. Each
    /// form starts from the original, so a loss in the binary form cannot hide in the JSON check.
    /// </summary>
    private static void AssertBothForms(object parameter)
    {
        var binary = new ZefmatSerializer(Initializer);
        var fromBytes = binary.Deserialize(binary.Serialize(parameter), parameter.GetType());
        Assert.Empty(MemberComparer.Differences(parameter, fromBytes));

        var json = new JsonParameterSerializer(Initializer);
        var fromText = json.Deserialize(json.Serialize(parameter), parameter.GetType());
        Assert.Empty(MemberComparer.Differences(parameter, fromText));
    }
}
