using System.Globalization;
using Engine.Storage;

/// <summary>One stored integer per level, under the key its subclass makes; counts never read below 0.</summary>
public abstract class LevelInfoWrapper
{
    public abstract string GetKey(int levelIndex);

    public int Get(int levelIndex) => StoredValues.ReadClamped(GetKey(levelIndex), 0, int.MaxValue);

    public void Set(int levelIndex, int value)
    {
        PreferenceStore.Current.SetInt(GetKey(levelIndex), value);
        PreferenceStore.Current.Save();
    }

    /// <summary>One more; a count at the top of the range stays there.</summary>
    public void Add(int levelIndex)
    {
        var value = Get(levelIndex);
        Set(levelIndex, value == int.MaxValue ? value : value + 1);
    }

    protected static string Key(string format, int levelIndex) => string.Format(CultureInfo.InvariantCulture, format, levelIndex);
}
