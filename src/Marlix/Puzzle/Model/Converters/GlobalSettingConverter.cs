using Engine.Diagnostics;

namespace Marlix;

/// <summary>Makes a setting from its stored record by cloning the game's template, and stores one back.</summary>
public class GlobalSettingConverter<T> : BaseConverter<T>
{
    public GlobalSettingConverter(ISerializer<T> serializer) : base(serializer) { }

    public void Serialize(IGlobalSettingData<T> globalSettingData, GlobalSetting globalSetting)
    {
        globalSettingData.index = (int)globalSetting.Index;
        globalSettingData.extraParameter = serializer.Serialize(globalSetting.GetParameter());
    }

    public void Deserialize(IGlobalSettingData<T> globalSettingData, GlobalSetting globalSetting)
    {
        var read = false;
        try
        {
            var parameter = ReadParameter(globalSettingData.extraParameter, globalSetting.GetParameterType(), "global setting", globalSetting.Index);
            if (parameter != null)
            {
                read = true;
                globalSetting.SetParameter(parameter);
            }
        }
        catch (Exception failure)
        {
            LogDeserializeFailure(failure, globalSettingData.extraParameter);
        }
        // A setting's clone shares its template's record: one whose record cannot be read falls back to its own
        // copy of the template's values, so the level never writes into the template.
        if (!read && globalSetting.GetParameter()?.Clone() is Parameter own)
            globalSetting.SetParameter(own);
    }

    /// <summary>A clone of the first template of that index; null when the game has none.</summary>
    public GlobalSetting? CreateGlobalSetting(IGlobalSettingData<T> data)
    {
        var index = (GlobalSettingIndex)data.index;
        GlobalSetting? template = null;
        // Walked by position: a walk of the read-only list would make an enumerator for every setting read.
        var templates = serializer.Initializer.GlobalSettings;
        for (var i = 0; i < templates.Count; i++)
            if (templates[i].Index == index)
            {
                template = templates[i];
                break;
            }
        if (template == null)
        {
            Skip($"<color=red>Initializer.CreateGlobalSetting Not Contain {index}</color>", $"global setting index {data.index} names no kind; the setting is skipped");
            return null;
        }
        if (template.Clone() is not GlobalSetting setting)
            return null;
        Deserialize(data, setting);
        return setting;
    }
}
