using Engine.Diagnostics;

namespace Marlix;

/// <summary>Makes a mission from its stored record by cloning the game's template, and stores one back.</summary>
public class MissionConverter<T> : BaseConverter<T>
{
    private IReadOnlyDictionary<MissionIndex, Mission>? templates;

    public MissionConverter(ISerializer<T> serializer) : base(serializer) { }

    public void Serialize(IMissionData<T> missionData, Mission mission)
    {
        missionData.missionIndex = (int)mission.Index;
        missionData.extraParameter = serializer.Serialize(mission.GetParameter());
        missionData.SerializeEntity(mission.MissionEntity, serializer);
    }

    public void Deserialize(IMissionData<T> missionData, Mission mission)
    {
        try
        {
            mission.MissionEntity = missionData.DeserializeEntity(serializer);
            var parameter = ReadParameter(missionData.extraParameter, mission.GetParameterType(), "mission", mission.Index);
            if (parameter != null)
                mission.SetParameter(parameter);
        }
        catch (Exception failure)
        {
            LogDeserializeFailure(failure, missionData.extraParameter);
        }
    }

    /// <summary>A clone of the template for the stored index; null (an empty slot) when the game has none.</summary>
    public Mission? CreateMission(IMissionData<T> missionData)
    {
        var index = (MissionIndex)missionData.missionIndex;
        // The game hands out a new map of new templates on every read; one serves this converter's missions,
        // which are clones of it, as each template is only read.
        templates ??= serializer.Initializer.MissionTemplates;
        if (!templates.TryGetValue(index, out var template))
        {
            Skip($"<color=red>CreateMission Failed: {index}</color>", $"mission index {missionData.missionIndex} names no kind; the slot stays empty");
            return null;
        }
        if (template.Clone() is not Mission mission)
            return null;
        Deserialize(missionData, mission);
        return mission;
    }
}
